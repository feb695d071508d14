/*
 * Tests drawn lines: the outline built around their points, the falling body made from it, and the
 * copying of templates. NewLine puts a Line and the components it refers to on one entity, and
 * LineThrough freezes it and adds the points one by one. Tests that need physics then call
 * BuildCollider before UnFreeze and let the host run.
 */
using DrawSystem;

namespace Inkmarch.Tests.Drawing;

public sealed class LineTests : SceneTest
{
    /// <summary>
    /// The half width is 0.1 and a corner reaches 0.1 / cos(turn / 2): 0.1414 at 90 degrees. At 160
    /// degrees that would be 0.576, so the limit of 0.3 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(90, 0.1414f)]
    [InlineData(-90, 0.1414f)]
    [InlineData(160, 0.3f)]
    public void A_corner_is_mitred_up_to_three_half_widths(float turn, float mitre)
    {
        var outline = LineThrough(new(-1, 0), new(0, 0), Maths.Direction(turn)).GeneratePolygonColliderPath();

        // The left corner lies along the bisector, a quarter turn from the mean direction. The
        // outline runs along one side and back along the other, so points 1 and 4 face each other.
        var toLeft = Maths.Direction(90 + turn / 2) * mitre;
        Assert.Equal(6, outline.Count);
        Assert.InRange(Vector2.Distance(toLeft, outline[1]) + Vector2.Distance(-toLeft, outline[4]), 0, 1e-3);
    }

    /// <summary>
    /// At a full reversal the mitre would have no finite length, so the middle point gives two
    /// corners a side: 1 + 2 + 1 on each, 8 in all.
    /// </summary>
    [Fact]
    public void Doubling_back_gives_two_points_on_each_side() =>
        Assert.Equal(8, LineThrough(new(0, 0), new(1, 0), new(0, 0)).GeneratePolygonColliderPath().Count);

    [Theory]
    [InlineData(Line.BuildColliderType.UseMesh)]
    [InlineData(Line.BuildColliderType.UnUseMesh)]
    public void An_unfrozen_line_weighs_its_area_times_the_scale_and_falls_onto_the_ground(Line.BuildColliderType type)
    {
        Spawn(new LineCollider2D { points = [new(-5, -2), new(5, -2)] });
        var line = LineThrough(new(-1, 0.5f), new(-0.5f, 0), new(0.5f, 0), new(1, 0.5f));
        line.buildColliderType = type;
        line.BuildCollider();
        line.UnFreeze();
        Host.Run(3);

        // The length is about 0.707 + 1 + 0.707 = 2.414, which at width 0.2 makes an area of about
        // 0.48.
        Assert.Equal(line.CalculateLineLength() * line.width * line.massScale, line.rigidbody2D.Mass, 0.2);
        // The flat middle part starts at height 0 and its lower edge is 0.1 below, so it rests on
        // the ground at -2 with the origin at -1.9.
        Assert.Equal(-1.9, line.Transform.Position.Y, 0.05);
    }

    [Fact]
    public void A_line_that_crosses_itself_still_gets_a_body()
    {
        for (var i = 0; i < 20; i++)
        {
            // Thirty random points in a circle of radius 3 make a tangled line; twenty tries cover
            // different tangles.
            var line = LineThrough([.. Enumerable.Range(0, 30).Select(_ => Rng.InsideUnitCircle * 3)]);
            line.BuildCollider();
            line.UnFreeze();
            Host.Step(2);
            Assert.True(line.Transform.Position.Y < 0);
            // Removing the line at once keeps it from touching the next one.
            line.Entity.DestroyImmediate();
        }
    }

    [Fact]
    public void One_point_makes_neither_picture_nor_collider()
    {
        var line = LineThrough(Vector2.Zero);
        line.BuildRenderer();
        line.BuildCollider();

        // One error comes from each of the two build calls.
        ExpectError("because point count smaller 2", times: 2);
    }

    [Fact]
    public void Each_copy_of_a_template_draws_its_own_points_until_it_is_cleared()
    {
        var template = NewLine(Entity.Template("Line"));
        var first = template.Instantiate(Vector3.Zero);
        var second = template.Instantiate(Vector3.Zero);
        first.AddPointAndRenderer(new Vector3(0, 0, 0));
        first.AddPointAndRenderer(new Vector3(1, 0, 0));
        second.AddPointAndRenderer(new Vector3(0, 2, 0));

        Assert.Equal([new(0, 0), new(1, 0)], first.lineRenderer.Points.ToArray());
        Assert.Equal([new Vector2(0, 2)], second.lineRenderer.Points.ToArray());
        // Copies must refer to their own renderer. If they shared the template's, its points would
        // show up here.
        Assert.Equal(0, template.PointCount + template.lineRenderer.Points.Length);
        first.ClearAll();
        Assert.Equal((0, 0), (first.PointCount, first.lineRenderer.Points.Length));
    }

    /// <summary>
    /// The line starts frozen, so a test that wants it to fall has to call UnFreeze itself.
    /// </summary>
    static Line LineThrough(params Vector2[] points)
    {
        var line = NewLine(new Entity("Line"));
        line.Freeze();
        foreach (var point in points) line.AddPointAndRenderer(point.WithZ());
        return line;
    }

    /// <summary>
    /// The width of 0.2 is what the mitre lengths and the resting height in the tests are worked
    /// out from.
    /// </summary>
    static Line NewLine(Entity entity) =>
        entity.Add(new Line
        {
            width = 0.2f,
            lineRenderer = entity.Add<LineRenderer>(),
            rigidbody2D = entity.Add<Body2D>(),
            polygonCollider2D = entity.Add<PolygonCollider2D>(),
        });
}
