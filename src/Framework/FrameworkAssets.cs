/*
 * Puts the framework's own settings, window templates, toasts, scene transitioner and shader into
 * the registries as factories, each under the path or name by which it is looked up later.
 * Register has to run before those lookups, because Setting gives null and FirstIn throws when
 * nothing is registered under the folder. SampleTransitioner is one of these factories and builds
 * a whole entity tree in code.
 */
using ColorPickerSystem;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Tessar;

/// <summary>The settings and templates that the framework comes with.</summary>
public static class FrameworkAssets
{
    /// <summary>Above every window layer.</summary>
    public const int TransitionOrder = 150, ToastOrder = 200;

    const string Folder = "Tessar";

    /// <summary>Call before the first scene is made.</summary>
    public static void Register()
    {
        Resources.Register(WindowSortingDatabase.windowSortingDatabaseFolderPath, () => new WindowSortingDatabase());
        Resources.Register($"{Folder}/WindowSystem/Library Window Template", () => new LibraryWindowTemplate());
        Resources.Register($"{SceneTransitioner.SampleFolder}/Scene Transitioner", SampleTransitioner);
        Resources.Register($"{ToastSetting.DefaultFolder}/Toast Single", ToastTemplates.Single);
        Resources.Register($"{ToastSetting.DefaultFolder}/Toast Multiple", ToastTemplates.Multiple);
        Resources.Register($"{ToastSetting.DefaultFolder}/Toast Fly Up", ToastTemplates.FlyUp);
        Resources.Register(UIParticleSystem.ShaderName, () => new Shader(Blend.Additive));
        WindowTemplates.Register(PopupColorPickerManager.WindowName, PickerTemplates.ColorPopup);
    }

    /// <summary>The first settings asset of a type, if the application has registered any.</summary>
    internal static T? Setting<T>() where T : class => Resources.LoadAll<T>(Folder).FirstOrDefault();

    /// <summary>
    /// For assets that the caller can't do without: an empty folder throws, where Setting would
    /// return null.
    /// </summary>
    internal static T FirstIn<T>(string folder) where T : class =>
        Resources.LoadAll<T>(folder).FirstOrDefault()
            ?? throw new IndexOutOfRangeException($"No {typeof(T).Name} is registered under \"{folder}\".");

    static Entity SampleTransitioner()
    {
        var root = Entity.Template("Scene Transitioner");
        // Order 150 keeps the screen below anything placed at ToastOrder, which is 200.
        var screen = Ui.Screen("Window", TransitionOrder, root).Hidden();
        var background = screen.AddDimmer().Named("Background").Colored(Palette.Paper);
        var title = screen.AddTitle("Loading").At(0, 130);
        var track = screen.AddProgressBar(out var fill);
        // The Progressor sits on the track but drives the fill, whose image is its one target.
        var bar = track.Entity.Add(new Progressor
        {
            animateValueMode = AnimateValueMode.Smooth,
            listProgressTarget = [fill.Entity.Add<ProgressTargetImage>()],
        });
        // The title and the track are listed for deactivation, while the background and the hint
        // are not.
        root.Add(new SceneTransitioner
        {
            isDefault = true,
            window = screen.AddWindow(new WindowAnimGlideFade()),
            progressor = bar,
            mainBackground = background,
            textHint = screen.AddLabel("").Named("Hint").At(0, -110),
            listDeactiveWhenWaitSceneActivation = [title.Entity, track.Entity],
        });
        return root;
    }
}
