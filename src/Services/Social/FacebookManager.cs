/*
 * Wraps the social SDK's start, login, account and avatar. OnCreate claims the single instance and
 * OnStart calls Initialize; the SDK answers through OnInitCompleted, which applies any tracking
 * request kept from earlier, and through OnHideEngine, which freezes and restores Time.Scale.
 * Login needs InitSuccess, and the avatar needs a logged-in account. Both hand back a wait token,
 * which is given a fault or a negative result at once when that condition isn't met.
 */
using Inkmarch;
using Inkmarch.Sdk;

namespace Tessar.FacebookSystem;

/// <summary>How far the social SDK's start is. One that fails stays at <see cref="Initializing"/>.</summary>
public enum InitStatus { WaitInit, Initializing, InitSuccess, InitFailed }

/// <summary>Starts the social SDK, sets its tracking flags, pauses the game under its screens, and offers the login.</summary>
public sealed class FacebookManager : Component
{
    const string AvatarHostSetting = "social.avatarHost";
    const string AvatarQuery = "picture?type=square&width=100&height=100";
    /// <summary>
    /// 4 × 1,048,576 = 4,194,304 bytes. A larger answer makes the client throw, and the avatar's
    /// token gets a fault.
    /// </summary>
    const int LargestAvatarBytes = 4 << 20;

    static FacebookManager? instance;
    /// <summary>
    /// Two flags, because a kept request may be to switch tracking off: the first says that one is
    /// waiting, the second which way it goes. Being static, they work before any manager exists.
    /// </summary>
    static bool needSetNecessariesForAdsTrackingAfterInit, enableSetNecessariesForAdsTracking;

    public bool autoInit = true;
    /// <summary>
    /// The scale from before the SDK's screen came up; null while none is up.
    /// </summary>
    float? oldTimeScale;

    public static FacebookManager? Instance => instance;

    public InitStatus InitStatus { get; private set; }

    /// <summary>
    /// A user ID is required too, since the avatar's address is built from it.
    /// </summary>
    public bool IsLoggedIn => Sdk.IsLoggedIn && !string.IsNullOrEmpty(Sdk.CurrentAccessToken?.UserId);

    /// <summary>
    /// Logs and gives null when nobody is logged in, so test IsLoggedIn first where that is an
    /// ordinary case.
    /// </summary>
    public string? UserID => TokenFor("UserId")?.UserId;

    public AccessToken? AccessToken => TokenFor("access token");

    public string? AccessTokenString => AccessToken?.TokenString;

    static ISocialSdk Sdk => Sdks.Social;

    static HttpClient Client => field ??= new HttpClient { MaxResponseContentBufferSize = LargestAvatarBytes };

    /// <summary>Before the SDK is ready, the latest request is kept for when it is.</summary>
    public static void SetNecessariesForAdsTracking(bool enable)
    {
        // Asked for true and then false before the SDK is ready, it applies only the false.
        if (!Sdk.IsInitialized)
        {
            needSetNecessariesForAdsTrackingAfterInit = true;
            enableSetNecessariesForAdsTracking = enable;
            return;
        }
        Log.Info($"SetNecessariesForAdsTracking: {enable}");
        Sdk.CollectsAdvertiserId = enable;
        Sdk.TracksAdvertiser = enable;
    }

    /// <summary>The hook for a platform with a tracking prompt of its own. The desktop has none.</summary>
    public static void CheckAndSetNecessariesForAdsTracking_For_iOS_AfterAskATT(bool acceptATT) { }

    public void Initialize()
    {
        if (InitStatus != InitStatus.WaitInit) Log.Info($"Cannot init because current is not waitInit: {InitStatus}");
        else if (Sdk.IsInitialized) InitStatus = InitStatus.InitSuccess;
        else
        {
            // Set before the call, so that an SDK that answers at once doesn't have its
            // InitSuccess overwritten.
            InitStatus = InitStatus.Initializing;
            Sdk.Initialize(OnInitCompleted, OnHideEngine);
        }
    }

    public WaitToken<LoginResultData> Login(List<string>? listPermission = null)
    {
        var token = new WaitToken<LoginResultData>();
        // The first two cases resolve the token without asking the SDK, the second with a null
        // result although it is a success. Otherwise the token waits for OnAnswer, and an empty
        // permission list is passed on as null.
        if (InitStatus != InitStatus.InitSuccess)
        {
            Log.Error($"Can't login because it hasn't been initialized successfully: {InitStatus}");
            token.SetResult(new LoginResultData(false, "Not Initialize"));
        }
        else if (IsLoggedIn)
        {
            Log.Info("You are already logged in");
            token.SetResult(new LoginResultData(true, result: null));
        }
        else Sdk.LogInWithReadPermissions(listPermission is [] ? null : listPermission, OnAnswer);
        return token;

        void OnAnswer(SocialResult answer)
        {
            // Success is read from the state of the account after the answer and not from the
            // answer, so a reply that leaves no user ID counts as a failed login.
            token.SetResult(new LoginResultData(IsLoggedIn, answer));
            Log.Info($"Facebook Login: {IsLoggedIn}");
        }
    }

    public WaitToken<Sprite> GetAvatarTexture()
    {
        var token = new WaitToken<Sprite>();
        if (IsLoggedIn) StartRoutine(GetAvatarTimeline(token));
        else token.SetFault("Fb not logged in");
        return token;
    }

    /// <summary>The engine's textures are sprites already: whole, and with the pivot in the centre.</summary>
    public WaitToken<Sprite> GetAvatarSprite() => GetAvatarTexture().CreateChild();

    protected override void OnCreate()
    {
        if (SingleInstance.Claim(ref instance, this)) OnAwake();
    }

    protected override void OnStart()
    {
        // OnStart can still run on a component whose claim was refused; the test keeps it from
        // starting the SDK.
        if (instance == this && autoInit) Initialize();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    static void OnAwake() { }

    /// <summary>Leaves one dispatcher at most of those that outlive scenes, and none if the scene has its own.</summary>
    static void DeleteEventSystemCreateByFacebook()
    {
        var all = Scenes.FindAll<UiEventDispatcher>().FindAll(dispatcher => dispatcher.IsRunning);
        var spare = all.FindAll(dispatcher => dispatcher.Entity.IsKeptAcrossScenes);
        // When all running dispatchers are kept across scenes, the first is moved into the loaded
        // scene and spared. Two kept ones and none in the scene: one moves, one is destroyed. One
        // kept and one in the scene: the kept one is destroyed.
        if (spare is [var first, ..] && spare.Count == all.Count)
        {
            first.Entity.MoveToLoadedScene();
            spare.Remove(first);
        }
        foreach (var dispatcher in spare)
        {
            Log.Info($"Destroyed the spare event dispatcher {dispatcher.Entity}");
            dispatcher.Entity.Destroy();
        }
    }

    /// <summary>
    /// The decoding may run off the main thread, so GetAvatarTimeline polls the task and sets the
    /// token itself. A picture that can't be decoded becomes an exception, so a successful task has
    /// a sprite.
    /// </summary>
    static async Task<Sprite> Download(string url) =>
        Sprite.Decode("Avatar", await Client.GetByteArrayAsync(url).ConfigureAwait(false))
            ?? throw new InvalidDataException("The answer is not a picture.");

    void OnInitCompleted()
    {
        InitStatus = InitStatus.InitSuccess;
        if (needSetNecessariesForAdsTrackingAfterInit)
        {
            // Cleared before the call: if the SDK still reported itself as not ready, the call
            // would set the flag again, and clearing it afterwards would lose the request.
            needSetNecessariesForAdsTrackingAfterInit = false;
            SetNecessariesForAdsTracking(enableSetNecessariesForAdsTracking);
        }
        Sdk.ActivateApp();
        Log.Info("FacebookManager init completed");
        TessarRx.RunAction(DeleteEventSystemCreateByFacebook);
    }

    void OnHideEngine(bool isGameShown)
    {
        if (!isGameShown)
        {
            // Only the first hide saves the scale. From 1, a second hide in a row would otherwise
            // save 0, and the game would stay frozen once it is shown again.
            oldTimeScale ??= Time.Scale;
            Time.Scale = 0;
        }
        else if (oldTimeScale is { } scale)
        {
            // Emptied so that the next hide saves a fresh scale. A show with no hide before it
            // leaves the scale alone.
            oldTimeScale = null;
            Time.Scale = scale;
        }
    }

    AccessToken? TokenFor(string wanted) =>
        Log.Require(IsLoggedIn, $"Cannot get {wanted} because not logged in facebook") ? Sdk.CurrentAccessToken : null;

    IEnumerator GetAvatarTimeline(WaitToken<Sprite> token)
    {
        // The trimmed slash lets the setting end with or without one. UserID relies on the check
        // of IsLoggedIn in GetAvatarTexture.
        var url = $"{Settings.GetString(AvatarHostSetting).TrimEnd('/')}/{Uri.EscapeDataString(UserID!)}/{AvatarQuery}";
        var download = Download(url);
        while (!download.IsCompleted) yield return null;
        if (download.IsCompletedSuccessfully)
        {
            token.SetResult(download.Result);
            yield break;
        }
        // A client timeout cancels the task, and a cancelled task has no Exception; that is when
        // the fixed text is used.
        var error = download.Exception?.InnerException?.Message ?? "The request timed out.";
        Log.Error($"Get Avatar error : {url}\nError: {error}");
        token.SetFault(error);
    }
}
