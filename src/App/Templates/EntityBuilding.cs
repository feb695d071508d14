namespace Inkmarch.App;

/// <summary>Shorthand for the builders of the world's templates.</summary>
static class EntityBuilding
{
    public static Entity Child(this Entity parent, string name, Vector2 at) =>
        new(name, parent) { Transform = { LocalPosition = at.WithZ() } };
}
