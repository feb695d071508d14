using Tessar.UI;
using Tessar.WindowSystem;

/// <summary>Asks, once, that the player accept the terms and the privacy policy. The only answer is yes.</summary>
public sealed class PopupGDPRManager : Component
{
    public const string WindowName = "popup gdpr";

    public required Window window;
    public required Button buttonTermOfService, buttonPrivacyPolicy, buttonAccept;
    public string termOfServiceUrl = "", privacyPolicyUrl = "";
    WaitToken<bool>? wtWaitAccept;

    /// <summary>Null when the popup can't be made; the window manager has logged why.</summary>
    public static WaitToken<bool>? OpenStatic() => WindowManager.GetWindow(WindowName)?.Entity.Get<PopupGDPRManager>()?.Open();

    /// <summary>Asked again, it shows nothing and gives the same token.</summary>
    public WaitToken<bool> Open()
    {
        if (wtWaitAccept is not null)
        {
            Log.Error("Popup GDPR đang show rồi");
            return wtWaitAccept;
        }
        wtWaitAccept = new WaitToken<bool>();
        window.Open();
        return wtWaitAccept;
    }

    protected override void OnCreate()
    {
        buttonTermOfService.onClick.AddListener(() => Read(termOfServiceUrl, "terms of service"));
        buttonPrivacyPolicy.onClick.AddListener(() => Read(privacyPolicyUrl, "privacy policy"));
        buttonAccept.onClick.AddListener(Accept);
    }

    static void Read(string address, string page)
    {
        if (!Device.OpenAddress(address)) ToastMultiple.Show($"No browser can open the {page}.");
    }

    void Accept()
    {
        wtWaitAccept?.SetResult(true);
        window.Close();
    }
}
