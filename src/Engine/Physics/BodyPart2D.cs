using nkast.Aether.Physics2D.Dynamics;

namespace Inkmarch.Engine;

/// <summary>Something that is fixed to the <see cref="Body2D"/> of its entity for as long as both run.</summary>
public abstract class BodyPart2D : Component
{
    Body? fixedTo;

    internal void Rebuild()
    {
        var body = Entity.Get<Body2D>();
        // A body that left the world took its parts with it.
        if (fixedTo is not null) Detach(fixedTo == body?.Simulated ? fixedTo : null);
        fixedTo = IsRunning ? body?.Simulated : null;
        if (fixedTo is not null) Attach(fixedTo);
        body?.Reconfigure();
    }

    /// <summary>A part on an entity without a body gets a static one.</summary>
    protected sealed override void OnEnable()
    {
        if (Entity.Get<Body2D>() is null) Entity.Add(new Body2D { Type = BodyType2D.Static });
    }

    private protected abstract void Attach(Body body);

    private protected abstract void Detach(Body? body);

    private protected sealed override void OnRunningChanged() => Rebuild();
}
