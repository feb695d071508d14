namespace Inkmarch.Tests.Physics;

public sealed class Physics2DTests : SceneTest
{
    [Fact]
    public void Queries_follow_a_colliders_layer_place_and_life()
    {
        var wall = new Entity("Wall") { Layer = 3 }
            .Add(new LineCollider2D { points = [new(-1, 0), new(1, 0)], thickness = 0.4f });
        var (below, above) = (new Vector2(1.25f, -2), new Vector2(1.25f, 2));
        Assert.Same(wall, Physics2D.CircleCast(below, above, 0.06f, LayerMask.Of(3)));
        Assert.Null(Physics2D.CircleCast(below, above, 0.04f, LayerMask.Of(3)));
        Assert.Null(Physics2D.CircleCast(below, above, 0.06f, LayerMask.Of(2)));

        wall.Transform.Position = new Vector3(0, 5, 0);
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1, LayerMask.All));
        Assert.Equal([wall], Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(1, 10), LayerMask.All));

        wall.Entity.SetActive(false);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 5), 1, LayerMask.All));
        wall.Entity.SetActive(true);
        Assert.Same(wall, Physics2D.OverlapCircle(new Vector2(0, 5), 1, LayerMask.All));
    }
}
