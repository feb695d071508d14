using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>A way of drawing: a blend, and perhaps a change of colours that a material's properties steer.</summary>
/// <param name="Recolor">Gives the matrix by which red, green and blue, as a row, are multiplied.</param>
public sealed record Shader(Blend Blend, Func<Material, Matrix4x4>? Recolor = null)
{
    /// <summary>The shader that is registered as a resource under this name.</summary>
    public static Shader? Find(string name) => Resources.Load<Shader>(name);
}

/// <summary>A shader with its settings. All that is drawn with one material changes with it.</summary>
public sealed class Material(Shader shader)
{
    readonly Dictionary<string, float> floats = [];
    SKColorFilter? filter;
    Matrix4x4 filterMatrix;

    public Shader Shader { get; set; } = shader;

    /// <summary>The picture of particles, which have none of their own.</summary>
    public Sprite? MainTexture { get; set; }

    public float GetFloat(string property, float fallback = 0) => floats.GetValueOrDefault(property, fallback);

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>The shader's change of colours; null when it makes none.</summary>
    internal SKColorFilter? Filter()
    {
        if (Shader.Recolor is null) return null;
        var m = Shader.Recolor(this);
        if (filter is not null && m == filterMatrix) return filter;
        filter?.Dispose();
        filterMatrix = m;
        return filter = SKColorFilter.CreateColorMatrix(
        [
            m.M11, m.M21, m.M31, 0, 0,
            m.M12, m.M22, m.M32, 0, 0,
            m.M13, m.M23, m.M33, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
