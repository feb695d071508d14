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
        var window = WindowTemplates.Popup(name, "Welcome!", 900, 1060, out var panel);
        // It is asked for while the loading screen covers every window layer.
        window.sortingConfig.useWindowSorting = false;
        window.Entity.Get<Canvas>()!.sortingOrder = FrameworkAssets.TransitionOrder + 1;
        panel.AddIcon(Sprite.Load("Characters/Icon/melee_4"), 270).At(Anchor.Top, -120, -250);
        panel.AddIcon(Sprite.Load("Characters/Icon/range_2"), 230).At(Anchor.Top, 130, -265);
        panel.AddLabel("Before you march, please read and accept our terms and our privacy policy.")
            .Sized(740, 190).At(Anchor.Top, 0, -490);
        window.Entity.Add(new PopupGDPRManager
        {
            window = window,
            buttonTermOfService = panel.AddButton("Terms of Service", Hue.Blue, fontSize: 38).Sized(390, 120).At(Anchor.Bottom, -205, 370),
            buttonPrivacyPolicy = panel.AddButton("Privacy Policy", Hue.Blue, fontSize: 38).Sized(390, 120).At(Anchor.Bottom, 205, 370),
            buttonAccept = panel.AddButton("Accept", Hue.Green, fontSize: 68).Sized(560, 176).At(Anchor.Bottom, 0, 165),
            termOfServiceUrl = AddressOf("legal.termsOfService"),
            privacyPolicyUrl = AddressOf("legal.privacyPolicy"),
        });
        return window;
    }

    /// <summary>The setting is an address, or else the path of a file in the content.</summary>
    static string AddressOf(string setting)
    {
        var value = Settings.GetString(setting);
        return Uri.TryCreate(value, UriKind.Absolute, out _) ? value : new Uri(Content.PathOf(value)).AbsoluteUri;
    }
}
