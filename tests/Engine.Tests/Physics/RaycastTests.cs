namespace Inkmarch.Tests.Physics;

public sealed class RaycastTests : SceneTest
{
    [Fact]
    public void A_ray_finds_the_nearest_running_box_of_its_layers_ahead()
    {
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        var (far, near) = (Box(5), Box(0));
        Box(-20);
        Box(-5).Entity.Layer = 3;

        Assert.Equal(new RayHit(near, 9.5f), Physics3D.Raycast(ray, LayerMask.Of(0)));
        near.Entity.SetActive(false);
        Assert.Same(far, Physics3D.Raycast(ray, LayerMask.Of(0))?.Collider);
        Assert.Null(Physics3D.Raycast(ray with { Origin = new Vector3(0.6f, 0, -10) }, LayerMask.All));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, -1, false)]
    [InlineData(1.5f, 1.5f, false)]
    public void A_box_turns_and_stretches_with_its_entity(float x, float y, bool isHit)
    {
        var box = Box(0);
        (box.Transform.LocalScale, box.Transform.LocalAngle) = (new Vector3(4, 1, 1), 45);
        Assert.Equal(isHit, Physics3D.Raycast(new Ray(new Vector3(x, y, -10), Vector3.UnitZ), LayerMask.All) is not null);
    }

    static BoxCollider3D Box(float z)
    {
        var box = Spawn<BoxCollider3D>();
        box.Transform.Position = new Vector3(0, 0, z);
        return box;
    }
}
