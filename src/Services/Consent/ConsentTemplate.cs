using Tessar;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.Services;

/// <summary>The look of the consent popup.</summary>
public static class ConsentTemplate
{
    public static void Register() => WindowTemplates.Register(PopupGDPRManager.WindowName, Build);

    static Window Build(string name)
    {
        var window = WindowTemplates.Popup(name, "Welcome!", 920, 780, out var panel);
        // It is asked for while the loading screen covers every window layer.
        window.sortingConfig.useWindowSorting = false;
        window.Entity.Get<Canvas>()!.sortingOrder = FrameworkAssets.TransitionOrder + 1;
        // Low and undimmed, so that the logo stays in view.
        window.Entity.GetInChildren<Image>()!.color = Color.Clear;
        panel.At(0, -420).AddLabel("Before you march, please read and accept our terms and our privacy policy.")
            .Sized(780, 190).At(Anchor.Top, 0, -200);
        window.Entity.Add(new PopupGDPRManager
        {
            window = window,
            buttonTermOfService = AddLink("Terms of Service", -205),
            buttonPrivacyPolicy = AddLink("Privacy Policy", 205),
            buttonAccept = panel.AddButton("Accept", Hue.Green, fontSize: 68).Sized(560, 176).At(Anchor.Bottom, 0, 165),
            termOfServiceUrl = AddressOf("legal.termsOfService"),
            privacyPolicyUrl = AddressOf("legal.privacyPolicy"),
        });
        return window;

        Button AddLink(string caption, float x) =>
            panel.AddButton(caption, Hue.Blue, fontSize: 38).Sized(390, 120).At(Anchor.Bottom, x, 370);
    }

    /// <summary>The setting is an address, or else the path of a file in the content.</summary>
    static string AddressOf(string setting)
    {
        var value = Settings.GetString(setting);
        return Uri.TryCreate(value, UriKind.Absolute, out _) ? value : new Uri(Content.PathOf(value)).AbsoluteUri;
    }
}
