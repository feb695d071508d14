namespace Inkmarch.Engine;

/// <summary>A component that hears of what the <see cref="Sensor2D"/> on its entity meets.</summary>
public interface IContactListener2D
{
    void OnContact(Collider2D other);
}

/// <summary>A round trigger that is swept along its entity's way, so that it misses nothing however long the frame.</summary>
public sealed class Sensor2D : Component
{
    public float radius = 0.5f;
    public LayerMask mask = LayerMask.All;

    readonly Queue<Vector2> way = [];
    readonly List<Collider2D> touching = [];
    readonly List<Collider2D> met = [];
    Vector2 position;

    /// <summary>Tells the sensor of a corner that its entity has just turned, which a straight sweep would cut.</summary>
    public void PassThrough(Vector2 point) => way.Enqueue(point);

    internal void ReportContacts()
    {
        if (way.Count > 0 || Transform.Position.XY() != position) way.Enqueue(Transform.Position.XY());
        while (IsRunning && way.TryDequeue(out var next)) MoveTo(next);
    }

    private protected override void OnRunningChanged()
    {
        way.Clear();
        touching.Clear();
        position = Transform.Position.XY();
        if (IsRunning) Physics2D.Sensors.Add(this);
        else Physics2D.Sensors.Remove(this);
    }

    void MoveTo(Vector2 next)
    {
        var swept = Physics2D.Sweep(position, next, radius, mask);
        met.Clear();
        foreach (var collider in swept)
            if (!touching.Contains(collider)) met.Add(collider);
        touching.Clear();
        touching.AddRange(swept);
        if (met.Count > 1) met.Sort((a, b) => DistanceTo(a).CompareTo(DistanceTo(b)));
        position = next;
        foreach (var collider in met)
        {
            // An earlier contact may have ended either side.
            if (!IsRunning || !collider.IsRunning) continue;
            if (Entity.Get<IContactListener2D>() is { } listener) Log.Guard(listener.OnContact, collider);
        }
    }

    float DistanceTo(Collider2D other) => Vector2.Distance(position, other.Transform.Position.XY());
}
