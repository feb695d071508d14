namespace Inkmarch.Engine;

/// <summary>
/// Plays a rig on a tree of entities. A part's name is the path of an entity below this one, or empty for this one itself.
/// Only what some clip moves is ever written; alpha goes to the entity's canvas group or sprite renderer.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The resource path of the rig. Read once, when the animator is first used.</summary>
    public string? path;

    (int Part, Channel Channel, Transform Target)[]? bindings;

    [field: Copied]
    public float Speed { get; set; } = 1;

    public Playback Playback => field ??= new Playback(RigData.Load(path), this);

    /// <summary>Cuts to a moment of a state. The entities follow when time next advances.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0) => Playback.Play(state, layer, normalizedTime);

    public void SetFloat(string name, float value) => Playback.SetFloat(name, value);

    /// <summary>Moves time on and poses the entities; 0 only poses them.</summary>
    public void Advance(float seconds)
    {
        Playback.Advance(seconds, Speed);
        var pose = Playback.Pose();
        foreach (var (part, channel, target) in bindings ??= Bind())
            if (target.IsAlive()) Write(target, channel, pose[part]);
    }

    protected override void OnAnimate() => Advance(Time.Delta);

    static void Write(Transform target, Channel channel, in PartPose pose)
    {
        switch (channel, target)
        {
            case (Channel.X, RectTransform rect): rect.AnchoredPosition = rect.AnchoredPosition with { X = pose.At.X }; break;
            case (Channel.Y, RectTransform rect): rect.AnchoredPosition = rect.AnchoredPosition with { Y = pose.At.Y }; break;
            case (Channel.X, _): target.LocalPosition = target.LocalPosition with { X = pose.At.X }; break;
            case (Channel.Y, _): target.LocalPosition = target.LocalPosition with { Y = pose.At.Y }; break;
            case (Channel.Angle, _): target.LocalAngle = pose.Angle; break;
            case (Channel.ScaleX, _): target.LocalScale = target.LocalScale with { X = pose.Scale.X }; break;
            case (Channel.ScaleY, _): target.LocalScale = target.LocalScale with { Y = pose.Scale.Y }; break;
            case (Channel.Alpha, _): Fade(target.Entity, pose.Alpha); break;
        }
    }

    static void Fade(Entity entity, float alpha)
    {
        if (entity.Get<CanvasGroup>() is { } group) group.alpha = alpha;
        else if (entity.Get<SpriteRenderer>() is { } renderer) renderer.color = renderer.color with { A = alpha };
    }

    (int, Channel, Transform)[] Bind()
    {
        var data = Playback.Data;
        var targets = Array.ConvertAll(data.Parts, part => Find(part.Name));
        var moved = data.Clips.Values.SelectMany(clip => clip.Tracks).Where(track => targets[track.Part] is not null);
        return [.. moved.Select(track => (track.Part, track.Channel, targets[track.Part]!)).Distinct()];
    }

    Transform? Find(string name)
    {
        var target = name == "" ? Transform : Transform.Find(name);
        if (target is null) Playback.ReportMissing("entity", name);
        return target;
    }
}
