using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessar.UI;

/// <summary>
/// A particle's square: its corners, clockwise from the bottom left, and the part of the texture that it shows.
/// </summary>
public readonly record struct ParticleQuad(
    Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Rect Uv, Color Color);

/// <summary>
/// Draws the emitter on its entity as part of the interface, so that the particles sort, fade and are clipped with the rest of
/// it. They run on unscaled time.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    public const string ShaderName = "Tessar/Particles/Additive";

    const int MostParticles = 14000;

    static readonly Rect imageUV = new(Vector2.Zero, Vector2.One);
    static readonly Sprite White = new("White", new Vector2(4), canvas => canvas.Clear(SKColors.White));

    /// <summary>Advances the particles in the late update rather than the update.</summary>
    public bool fixedTime = true;

    public bool use3dRotation;

    readonly List<ParticleQuad> quads = [];
    ParticleEmitter? pSystem;
    Material? currentMaterial;
    Sprite? currentTexture;
    float unsimulated;

    public UIParticleSystem() => raycastTarget = false;

    public Sprite? mainTexture => currentTexture;

    /// <summary>Takes the emitter over from the engine; false when the entity has none.</summary>
    public bool Initialize()
    {
        pSystem ??= Entity.Get<ParticleEmitter>();
        if (pSystem is null) return false;
        var effect = pSystem.effect;
        var most = Math.Min(effect.MaxParticles, MostParticles);
        pSystem.effect = effect with { MaxParticles = most, Scaling = ParticleScaling.Hierarchy };
        pSystem.Enabled = false;
        if (material is null && Shader.Find(ShaderName) is { } shader)
            material = new Material(shader) { MainTexture = effect.Sprite };
        currentMaterial = material;
        currentTexture = WantedTexture;
        return true;
    }

    public void StartParticleEmission() => pSystem?.Play();

    /// <summary>Also removes the live particles.</summary>
    public void StopParticleEmission() => pSystem?.Clear();

    /// <summary>Lets the live particles finish.</summary>
    public void PauseParticleEmission() => pSystem?.Stop();

    public void SetPsRendererMaterialAsUIPsRendererMaterial() => Entity.Get<ParticleEmitter>()?.material = material;

    public void SetPsRendererMaterialAsUIPsRendererMaterialIncludeChild()
    {
        SetPsRendererMaterialAsUIPsRendererMaterial();
        foreach (var child in Transform.Children)
            child.Entity.Get<UIParticleSystem>()?.SetPsRendererMaterialAsUIPsRendererMaterial();
    }

    /// <summary>A quad in local space for each live particle, valid until the next call.</summary>
    public ReadOnlySpan<ParticleQuad> FillMesh()
    {
        quads.Clear();
        if (pSystem is null || !Entity.IsActive) return [];
        var effect = pSystem.effect;
        var toLocal = Matrix3x2.Identity;
        if (effect.Space == ParticleSpace.World && !Matrix3x2.Invert(Transform.Flat, out toLocal)) return [];
        if (effect.Scaling == ParticleScaling.Shape && Canvas.Of(Entity) is { } canvas)
            toLocal *= Matrix3x2.CreateScale(1 / canvas.Root.Transform.LocalScale.X);
        foreach (ref readonly var particle in pSystem.Particles)
        {
            var at = Vector2.Transform(particle.Position, toLocal);
            var turn = TurnOf(particle.Rotation) * (particle.Size / 2);
            var (right, up) = (turn.X, turn.Y);
            var uv = effect.Sheet?.FrameAt(particle.Life) ?? imageUV;
            quads.Add(new ParticleQuad(at - right - up, at - right + up, at + right + up, at + right - up, uv, particle.Color));
        }
        return CollectionsMarshal.AsSpan(quads);
    }

    protected override void Draw(Painter painter, Color tint)
    {
        var space = Transform.Flat;
        foreach (ref readonly var quad in FillMesh())
        {
            var origin = quad.BottomLeft;
            var unitToLocal = Matrix3x2.Create(quad.BottomRight - origin, quad.TopLeft - origin, origin);
            painter.DrawPart(currentTexture, quad.Uv, imageUV, unitToLocal * space, quad.Color * tint);
        }
    }

    protected override void OnCreate()
    {
        if (!Initialize()) Enabled = false;
    }

    protected override void OnEnable()
    {
        if (pSystem is { playOnEnable: true }) StartParticleEmission();
    }

    protected override void OnUpdate()
    {
        if (!fixedTime) Simulate();
    }

    protected override void OnLateUpdate()
    {
        if (fixedTime) Simulate();
        if (material != currentMaterial || WantedTexture != currentTexture) Initialize();
    }

    protected override void OnDisable() => StopParticleEmission();

    protected override void OnDestroy()
    {
        currentMaterial = null;
        currentTexture = null;
    }

    Sprite WantedTexture => material?.MainTexture ?? White;

    Matrix3x2 TurnOf(Vector3 degrees) =>
        use3dRotation && degrees.Z != 0
            ? Matrix4x4.CreateFromQuaternion(Maths.Euler(degrees.X, degrees.Y, degrees.Z)).Flatten()
            : Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees.Z));

    void Simulate()
    {
        if (pSystem is not { IsPlaying: true }) return;
        unsimulated += Time.UnscaledDelta;
        // Rounded to the nearest step, so that frames of a whole number of steps all move alike.
        for (; unsimulated > Time.FixedDelta / 2; unsimulated -= Time.FixedDelta) pSystem.Advance(Time.FixedDelta);
    }
}
