/*
 * Checks the transform extensions for child entities, facing and rotations. Each test starts from
 * the same bare, unturned root, adds the children or targets it needs, and reads the outcome from
 * counts, lists or directions. Near absorbs the rounding in directions and angles.
 */
namespace Inkmarch.Tests.Util;

public sealed class TransformExtensionTests : SceneTest
{
    readonly Transform root = new Entity("Root").Transform;

    [Fact]
    public void Children_are_switched_shuffled_and_destroyed_without_missing_one()
    {
        Entity[] children = [.. Enumerable.Range(0, 9).Select(i => new Entity($"{i}", root.Entity))];
        root.SetActiveAllChild(false);
        // The 2 is a count and not an index: two children become active, child 1 among them.
        root.SetActiveChild(true, 2);
        Assert.Equal((2, true), (root.CountChildActiveSelf(), children[1].ActiveSelf));

        root.RandomChildSiblingIndex();
        // The empty prefix matches every name, and inactive children are asked for because seven
        // of the nine are switched off. Single-digit names sort back into the order of creation.
        var shuffled = root.FindAllChild_StartWithName("", includeDeActive: true);
        Assert.NotEqual(children, shuffled);
        Assert.Equal(children, shuffled.OrderBy(child => child.Name));

        // DestroyAllChild leaves the children in place for now, so nine are still counted; the
        // immediate form removes them within the call.
        root.DestroyAllChild();
        Assert.Equal(9, root.Children.Length);
        root.DestroyAllChildImmediate();
        Assert.Equal(0, root.Children.Length);
    }

    [Fact]
    public void Searches_go_as_deep_as_they_say_and_pass_over_what_is_inactive()
    {
        Entity box = new("box", root.Entity), hidden = new("coin 2", root.Entity), coin = new("coin 4", root.Entity);
        var (boxed, buried) = (new Entity("coin 1", box), new Entity("coin 3", hidden));
        hidden.SetActive(false);
        Assert.Equal([coin], root.FindAllChild_StartWithName("coin", includeDeActive: false));
        // Results come depth first, parent before child. Leaving out an inactive entity also
        // leaves out what is below it: coin 3 goes with coin 2.
        Assert.Equal([boxed, coin], Coins(includeInactive: false));
        Assert.Equal([boxed, hidden, buried, coin], Coins(includeInactive: true));

        Body3D[] bodies = [boxed.Add<Body3D>(), hidden.Add<Body3D>(), coin.Add<Body3D>()];
        // Only direct children are searched, so the body on coin 1 is left out, but the one on the
        // inactive coin 2 counts.
        Assert.Equal(bodies[1..], root.GetComponentsInChildrenFirstLayer<Body3D>());
        Assert.Same(bodies[1], root.GetComponentInChildrenFirstLayer<Body3D>());
        root.Entity.SetLayerRecursive(5);
        Assert.Equal((5, 5), (root.Entity.Layer, buried.Layer));

        List<Entity> Coins(bool includeInactive)
        {
            List<Entity> found = [];
            root.FindAllChildRecursive_StartWithName("coin", includeInactive, found);
            return found;
        }
    }

    [Fact]
    public void A_flip_is_a_mirror_image()
    {
        root.Right = new Vector3(4, 3, 0);
        root.FlipX();
        // Right starts as (0.8, 0.6) and up as (-0.6, 0.8). FlipX changes the sign of both x
        // parts, a second FlipX restores them, and FlipY does the same to the y parts.
        Near.Equal(-0.8f, 0.6f, root.Right);
        Near.Equal(0.6f, 0.8f, root.Up);
        root.FlipX();
        root.FlipY();
        Near.Equal(0.8f, -0.6f, root.Right);
        Near.Equal(-0.6f, -0.8f, root.Up);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(-5, -1)]
    public void What_has_turned_to_a_target_aims_without_losing_its_mirroring(float targetX, float side)
    {
        var target = new Entity("Target");
        target.Transform.Position = new Vector3(targetX, 9, 0);
        Assert.Equal(side > 0, root.IsXLookAt(target));
        root.SetXLookAt(target);
        Assert.True(root.IsXLookAt(target));
        Near.Equal(0, 1, root.Up);

        // For the target on the left, a plain turn about z would bring up to (-0.6, -0.8), upside
        // down; keeping the mirroring gives (0.6, 0.8).
        root.RightLookAt2D(new Vector2(4 * side, 3));
        Near.Equal(0.8f * side, 0.6f, root.Right);
        Near.Equal(-0.6f * side, 0.8f, root.Up);
    }

    [Fact]
    public void Rotations_are_clamped_about_one_axis_and_offset_from_one_another()
    {
        Near.Equal(new Vector3(30, 0, 0), Angles(Maths.Euler(80, 0, 0).ClampAroundAxisX(-30, 30)));
        Near.Equal(new Vector3(0, 20, 0), Angles(Maths.Euler(0, 20, 0).ClampAroundAxisY(-30, 30)));
        // 280 degrees is -80, which is held at -30 and reads as 330. The half turn below has a w
        // of 0 and goes to the upper limit.
        Near.Equal(new Vector3(0, 0, 330), Angles(Maths.Euler(0, 0, 280).ClampAroundAxisZ(-30, 30)));
        Near.Equal(new Vector3(0, 0, 30), Angles(new Quaternion(0, 0, 1, 0).ClampAroundAxisZ(-30, 30)));
        var (from, to) = (Maths.Euler(10, 50, 0), Maths.Euler(20, 30, 40));
        // The offset is multiplied on the right of the rotation it starts from; the other order
        // would give another result.
        Near.Equal(new Vector3(20, 30, 40), Angles(from * from.CalculateOffset(to)));

        static Vector3 Angles(Quaternion rotation) => Quaternion.Normalize(rotation).EulerAngles();
    }
}
