namespace Inkmarch.Engine;

/// <summary>Runs the game from a script: frame by frame, with a pointer and keys of its own.</summary>
public abstract class Driver
{
    /// <summary>Raised after each frame, for whatever keeps watch.</summary>
    public event Action? Stepped;

    public abstract double Clock { get; }

    /// <summary>The frames that make a second.</summary>
    public int RefreshRate { get; set; } = 60;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
            Stepped?.Invoke();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds * RefreshRate));

    /// <summary>
    /// Steps until the condition holds; false if it still doesn't after <paramref name="seconds"/> of game time.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var deadline = Time.ExactUnscaled + seconds;
        while (!condition())
        {
            if (Time.ExactUnscaled >= deadline) return false;
            Step();
        }
        return true;
    }

    /// <summary>Posts a report and steps until the game has had it.</summary>
    public void Send(InputEvent report)
    {
        Input.Post(report);
        while (Input.HasPending) Step();
    }

    public void MoveTo(Vector2 point) => Send(new InputEvent(InputKind.Move, point));

    public void Press(Vector2 point) => Send(new InputEvent(InputKind.Press, point));

    public void Release() => Send(new InputEvent(InputKind.Release, Input.PointerPosition));

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Moves the pointer from where it is through the points, at a steady speed in screen pixels a second.</summary>
    public void Trace(IEnumerable<Vector2> points, float speed = 1500)
    {
        var at = Input.PointerPosition;
        var reach = speed / RefreshRate;
        foreach (var point in points)
        {
            while (Vector2.Distance(at, point) >= reach)
            {
                at += Vector2.Normalize(point - at) * reach;
                MoveTo(at);
                reach = speed / RefreshRate;
            }
            reach -= Vector2.Distance(at, point);
            at = point;
            Input.Post(new InputEvent(InputKind.Move, at));
        }
        Step();
    }

    /// <summary>Presses at the first point, traces the rest and releases.</summary>
    public void Drag(IReadOnlyList<Vector2> points, float speed = 1500)
    {
        Press(points[0]);
        Trace(points, speed);
        Release();
    }

    public void Type(string text) => Send(new InputEvent(InputKind.Text, Text: text));

    public void PressKey(ConsoleKey key) => Send(new InputEvent(InputKind.Key, Key: key));

    protected abstract void RunFrame();
}
