namespace Inkmarch.Sdk;

/// <summary>
/// A mediation service that sends nothing off the machine: it shows placeholders of its own, which pay nothing.
/// </summary>
public sealed class LocalMediation : IMediation
{
    const string NetworkName = "Local placeholders";

    readonly OrderedDictionary<(AdKind Kind, string Id), UnitState> units = [];
    readonly Dictionary<string, Entity> banners = [];
    readonly Dictionary<AdKind, PlaceholderCard> cards = [];
    string[] announcedIds = [];
    bool hasKey;

    public event Action<MediationConfiguration>? Initialized;

    public event Action<AdReport>? Reported;

    public event Action<string, AdImpression>? RevenuePaid;

    enum UnitState { Idle, Loading, Ready, Showing, Failed }

    /// <summary>How long the start and each load take, in seconds.</summary>
    public float Latency { get; set; }

    /// <summary>While set, every load fails with it.</summary>
    public AdError? LoadError { get; set; }

    /// <summary>While set, every full-screen show fails with it.</summary>
    public AdError? DisplayError { get; set; }

    /// <summary>Makes each report. A replacement may hold it back, or make it on another thread.</summary>
    public Action<Action> Deliver { get; set; } = report => report();

    /// <summary>Null until the game has said.</summary>
    public bool? HasUserConsent { get; private set; }

    static ConsentState Consent => Settings.Get("ads.consent", ConsentState.NotDetermined, SdkJson.Content.ConsentState);

    public void SetSdkKey(string sdkKey) => hasKey = !string.IsNullOrWhiteSpace(sdkKey);

    public void Initialize(string[] adUnitIds)
    {
        announcedIds = adUnitIds;
        TessarRx.RunActionDelayUnscaledTime(() => Initialized?.Invoke(new MediationConfiguration(Consent)), Latency);
    }

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void Load(AdKind kind, string adUnitId)
    {
        units[(kind, adUnitId)] = UnitState.Loading;
        TessarRx.RunActionDelayUnscaledTime(Finish, Latency);

        void Finish()
        {
            if (LoadError is null)
            {
                // As a network fetches its advertisement, so this one makes the card that it will show.
                if (kind != AdKind.Banner) CardFor(kind);
                Move(kind, adUnitId, UnitState.Ready, AdNews.Loaded);
            }
            else Move(kind, adUnitId, UnitState.Failed, AdNews.LoadFailed, LoadError);
        }
    }

    public void Show(AdKind kind, string adUnitId)
    {
        var isLoaded = units.GetValueOrDefault((kind, adUnitId)) == UnitState.Ready;
        if ((isLoaded ? DisplayError : new AdError(AdErrorCode.NotLoaded, "The unit has nothing loaded.")) is { } error)
        {
            Move(kind, adUnitId, UnitState.Failed, AdNews.DisplayFailed, error);
            return;
        }
        CardFor(kind).Open(
            rewarded: () => Move(kind, adUnitId, UnitState.Showing, AdNews.RewardEarned),
            closed: () => Move(kind, adUnitId, UnitState.Idle, AdNews.Hidden));
        Move(kind, adUnitId, UnitState.Showing, AdNews.Displayed);
        Pay(kind, adUnitId);
    }

    public void CreateBanner(string adUnitId, BannerSpot spot)
    {
        banners.GetValueOrDefault(adUnitId)?.Destroy();
        banners[adUnitId] = PlaceholderBanner.Build(spot);
        Load(AdKind.Banner, adUnitId);
    }

    public void ShowBanner(string adUnitId) => SwitchBanner(adUnitId, UnitState.Ready, UnitState.Showing);

    public void HideBanner(string adUnitId) => SwitchBanner(adUnitId, UnitState.Showing, UnitState.Ready);

    public void ShowDebugger()
    {
        var unused = announcedIds.Where(id => !string.IsNullOrWhiteSpace(id) && units.Keys.All(unit => unit.Id != id));
        MediationDebugger.Open(
            [
                ("Service", NetworkName),
                ("SDK key", hasKey ? "Set" : "Not set"),
                ("Consent rule", Consent.ToString()),
                ("Player's consent", HasUserConsent switch { true => "Given", false => "Refused", null => "Not asked" }),
            ],
            [
                .. units.Select(unit => (unit.Key.Id, unit.Key.Kind.ToString(), unit.Value.ToString())),
                .. unused.Select(id => (id, "Not requested yet", nameof(UnitState.Idle))),
            ]);
    }

    // A banner is shown from inside the report of its load, and so on whichever thread that came.
    void SwitchBanner(string adUnitId, UnitState from, UnitState to) => TessarRx.RunAction(() =>
    {
        if (units.GetValueOrDefault((AdKind.Banner, adUnitId)) != from) return;
        units[(AdKind.Banner, adUnitId)] = to;
        banners[adUnitId].SetActive(to == UnitState.Showing);
        if (to == UnitState.Showing) Pay(AdKind.Banner, adUnitId);
    });

    /// <summary>The kind's card, closed: the one made before, or a new one if it is gone or still open.</summary>
    PlaceholderCard CardFor(AdKind kind)
    {
        if (cards.GetValueOrDefault(kind) is { IsDestroyed: false, IsOpen: false } made) return made;
        return cards[kind] = PlaceholderCard.Make(kind);
    }

    void Move(AdKind kind, string adUnitId, UnitState state, AdNews news, AdError? error = null)
    {
        units[(kind, adUnitId)] = state;
        Deliver(() => Reported?.Invoke(new AdReport(kind, adUnitId, news, error)));
    }

    void Pay(AdKind kind, string adUnitId) =>
        Deliver(() => RevenuePaid?.Invoke(adUnitId, new AdImpression(NetworkName, adUnitId, kind.ToString(), Revenue: 0)));
}
