using Tessar.WindowSystem;

namespace Inkmarch.App;

/// <summary>Prepares the next scene, a frame's work at a time, once the loading screen is up.</summary>
sealed class ScenePreparation : Component
{
    public required Window window;
    public required Func<IEnumerator> prepare;

    protected override void OnStart() => StartRoutine(Prepare());

    IEnumerator Prepare()
    {
        // The frames that open the screen have enough to do, and so has the first after, in which start-up reads the save.
        while (!window.IsOpened) yield return null;
        yield return null;
        yield return prepare();
    }
}
