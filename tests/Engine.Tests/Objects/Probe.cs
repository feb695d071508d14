/*
 * Records engine hooks as text so that tests can compare whole sequences. Each hook passes its
 * name to Note, which appends it to the static Calls list shared by all probes, so the order
 * between entities is kept too. Take joins the list and empties it.
 */
namespace Inkmarch.Tests.Objects;

/// <summary>Writes down every hook that it gets, as "name.Hook".</summary>
sealed class Probe : Component
{
    public static readonly List<string> Calls = [];

    public string? throwsIn;

    /// <summary>
    /// Calls outlives a single test, so entries that are not taken would turn up in the next
    /// result.
    /// </summary>
    public static string Take()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    protected override void OnCreate() => Note("Create");

    protected override void OnEnable() => Note("Enable");

    protected override void OnStart() => Note("Start");

    protected override void OnFixedUpdate() => Note("Fixed");

    protected override void OnUpdate() => Note("Update");

    protected override void OnLateUpdate() => Note("Late");

    protected override void OnDisable() => Note("Disable");

    protected override void OnDestroy() => Note("Destroy");

    protected override void OnPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected override void OnQuit() => Note("Quit");

    void Note(string hook)
    {
        Calls.Add($"{Entity.Name}.{hook}");
        // Throws after the note is written, so the record shows that the hook was reached.
        if (hook == throwsIn) throw new InvalidOperationException("Broken hook");
    }
}
