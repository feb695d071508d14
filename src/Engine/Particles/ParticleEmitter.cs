/*
 * Emits, ages and draws particles. OnAnimate calls Advance, which first ages the live particles
 * and drops the dead, then turns the elapsed time into a debt of new ones that Emit pays off; Draw
 * shows what is left. The first count entries of the array are live and the rest is spare room.
 * Play, Stop and Clear reach down the tree, while Advance and Draw concern this emitter alone.
 */
namespace Inkmarch.Engine;

/// <summary>
/// Gives off the particles of an effect. Emitters below it in the tree play and stop with it. A disabled emitter neither
/// advances nor draws by itself, so that another component can <see cref="Advance"/> it and draw its <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>
    /// At a duration of 0, a looping effect would use up no time per cycle and Advance would never
    /// return.
    /// </summary>
    const float ShortestCycle = 0.01f;

    static readonly ParticleEffect Nothing = new();
    static readonly Rect Whole = new(Vector2.Zero, Vector2.One);

    public ParticleEffect effect = Nothing;
    public bool playOnEnable;
    public bool unscaledTime;

    Particle[] particles = [];
    int count;
    float cycleTime;
    /// <summary>
    /// Particles due but not yet born. The fraction carries over: a rate of 10 adds a sixth in a
    /// sixtieth of a second.
    /// </summary>
    float owed;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is emitting or has particles left.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    /// <summary>The live particles, oldest first, until the emitter next advances.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a new cycle of emission. Live particles go on.</summary>
    public void Play() => ForEachBelow(Transform, static emitter => emitter.Begin());

    /// <summary>Stops emitting and lets the live particles finish.</summary>
    public void Stop() => ForEachBelow(Transform, static emitter => emitter.IsEmitting = false);

    /// <summary>Stops emitting and removes the live particles.</summary>
    public void Clear() => ForEachBelow(Transform, static emitter => emitter.Empty());

    /// <summary>Moves this emitter alone on in time.</summary>
    public void Advance(float seconds)
    {
        var gravity = effect.Gravity * (effect.Space == ParticleSpace.World ? Scale : 1);
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (particles[i].Advance(effect, seconds, gravity)) particles[kept++] = particles[i];
        count = kept;

        var duration = MathF.Max(effect.Duration, ShortestCycle);
        // Splits the time at cycle ends: with a duration of 1, 0.3 seconds from 0.9 run as 0.1,
        // then 0.2 of the next cycle if it loops.
        while (IsEmitting && seconds > 0)
        {
            var from = cycleTime;
            var span = MathF.Min(seconds, duration - cycleTime);
            cycleTime = span < seconds ? duration : cycleTime + span;
            seconds -= span;
            owed += effect.Rate * span;
            // The start counts and the end doesn't, so a burst on a boundary between steps fires
            // once, and one timed at the full duration never does.
            foreach (var burst in effect.Bursts)
                if (burst.Time >= from && burst.Time < cycleTime) owed += burst.Count;
            // The debt shrinks even when Emit is refused at the limit, so no backlog builds up.
            for (; owed >= 1; owed--) Emit();
            if (cycleTime >= duration)
            {
                cycleTime = 0;
                IsEmitting = effect.Loops;
            }
        }
    }

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void OnDisable() => Empty();

    protected override void OnAnimate()
    {
        if (IsPlaying) Advance(unscaledTime ? Time.UnscaledDelta : Time.Delta);
    }

    protected internal override void Draw(Painter painter)
    {
        if (count == 0) return;
        // World particles already hold world positions, so only their size needs the scale; for
        // local ones the matrix brings it.
        var (space, sizeScale) = effect.Space == ParticleSpace.World ? (Matrix3x2.Identity, Scale) : (EffectToWorld, 1);
        foreach (ref readonly var particle in Particles)
        {
            var degrees = particle.Rotation;
            var turn = Matrix4x4.CreateFromQuaternion(Maths.Euler(degrees.X, degrees.Y, -degrees.Z));
            var place = turn.Flatten() with { Translation = particle.Position };
            var square = Rect.Around(Vector2.Zero, new Vector2(particle.Size * sizeScale));
            var frame = effect.Sheet?.FrameAt(particle.Life) ?? Whole;
            painter.DrawPart(material?.MainTexture ?? effect.Sprite, frame, square, place * space, particle.Color, effect.Blend);
        }
    }

    /// <summary>
    /// Absolute, so that a mirrored emitter doesn't turn gravity upwards.
    /// </summary>
    float Scale => effect.Scaling == ParticleScaling.Hierarchy ? MathF.Abs(Transform.WorldScale.Y) : 1;

    Matrix3x2 EffectToWorld =>
        effect.Scaling == ParticleScaling.Hierarchy
            ? Transform.Flat
            : Matrix4x4.CreateFromQuaternion(Transform.Rotation).Flatten() with { Translation = Transform.Position.XY() };

    static void ForEachBelow(Transform root, Action<ParticleEmitter> action)
    {
        if (root.Entity.Get<ParticleEmitter>() is { } emitter) action(emitter);
        foreach (var child in root.Children) ForEachBelow(child, action);
    }

    void Begin()
    {
        // Doesn't ask whether the emitter is enabled, so one that another component drives can
        // start too.
        if (!Entity.IsActive) return;
        IsEmitting = true;
        cycleTime = 0;
        owed = 0;
    }

    void Empty()
    {
        IsEmitting = false;
        count = 0;
    }

    void Emit()
    {
        if (count >= effect.MaxParticles) return;
        // Relies on at least 1 being owed to grow from empty; a first burst of 30 makes room for
        // 30 at once.
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(effect.MaxParticles, Math.Max(count + (int)owed, 2 * count)));
        var shapeScale = effect.Scaling == ParticleScaling.Shape ? Transform.WorldScale.XY() : Vector2.One;
        var toSpace = effect.Space == ParticleSpace.World ? EffectToWorld : Matrix3x2.Identity;
        particles[count] = new Particle(effect, Matrix3x2.CreateScale(shapeScale) * toSpace, toSpace);
        // A step of no time sets the first size and colour. A lifetime of 0 fails it, and the slot
        // is reused.
        if (particles[count].Advance(effect, 0, 0)) count++;
    }
}
