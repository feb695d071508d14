/*
 * Checks what Instantiate copies, what it redirects and what it shares, and how transforms and
 * rectangles are placed under a parent. Holder carries one field for each case: references to
 * components and entities, a nested Part, an event and an object of its own. The copying test
 * builds a template tree, instantiates it and looks at where the copy's fields point.
 */
namespace Inkmarch.Tests.Objects;

public sealed class InstantiateTests : SceneTest
{
    [Fact]
    public void A_copy_points_into_its_own_tree_and_shares_what_lies_outside()
    {
        var outside = new Entity("outside");
        var template = Entity.Template("root");
        var child = new Entity("child", template).Add<Holder>();
        var original = template.Add(
            new Holder { other = child, entities = [child.Entity, outside], part = new Part { owner = child } });
        original.hit.Wire(child.Count);
        original.hit.AddListener(original.Count);
        // Still null although other was set before Add, so OnCreate does not run on a template.
        Assert.Null(original.otherAtCreation);

        var copy = original.Instantiate();
        copy.hit.Invoke();

        var twin = copy.Transform.Find("child")!.Entity.Get<Holder>()!;
        // OnCreate saw the copied child, so references are redirected before the copy's hooks run.
        Assert.Same(twin, copy.otherAtCreation);
        Assert.Same(twin, copy.part!.owner);
        Assert.Equal([twin.Entity, outside], copy.entities);
        Assert.NotSame(original.own, copy.own);
        // The wired call was copied and now points at the twin, so only the twin counts. The
        // listener from AddListener stayed with the original, whose event was not invoked, and so
        // the copy itself counts nothing.
        Assert.Equal((1, 0, 0, 0), (twin.Hits, copy.Hits, child.Hits, original.Hits));
    }

    [Fact]
    public void A_closure_cannot_be_wired()
    {
        var holder = Spawn<Holder>();
        // This lambda captures nothing and is accepted. The next one captures holder, a reference
        // hidden in a closure object, and is refused.
        holder.hit.Wire(() => Log.Info("hit"));
        Assert.Throws<ArgumentException>(() => holder.hit.Wire(() => holder.Count()));
    }

    [Fact]
    public void World_placement_follows_the_parent_and_survives_a_change_of_parent()
    {
        var parent = new Entity("parent").Transform;
        var child = new Entity("child", parent.Entity).Transform;
        child.LocalPosition = Vector3.UnitX;
        Assert.Equal(Vector3.UnitX, child.Position);

        (parent.LocalPosition, parent.LocalAngle, parent.LocalScale) = (new Vector3(5, 0, 0), 90, new Vector3(2));
        child.SetParent(null, keepWorldPlace: true);

        // The point (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and moved by 5 to
        // (5, 2). Without a parent, the local values have to equal these world values.
        Near.Equal(new Vector3(5, 2, 0), child.LocalPosition, within: 1e-5);
        Assert.Equal(90, child.LocalAngle, 1e-3);
        Assert.Equal(new Vector3(2), child.LocalScale);
    }

    [Fact]
    public void A_copied_rectangle_lays_itself_out_in_its_new_parent()
    {
        var template = Entity.RectTemplate("panel");
        template.Rect.Stretch(left: 10, top: 20);
        Entity.WithRect("corner", template).Rect.Pin(Vector2.One, new Vector2(-5), new Vector2(10));
        var parent = Entity.WithRect("parent").Rect;
        parent.SizeDelta = new Vector2(400, 200);

        var panel = template.Instantiate(parent).Rect;

        // The margins leave 400 - 10 by 200 - 20. The parent is centred on the origin, so the
        // panel's upper right corner lies at (200, 80), and the pinned child sits 5 further in on
        // both axes, at (195, 75).
        Assert.Equal(new Vector2(390, 180), panel.Bounds.Size);
        Assert.Equal(new Vector3(195, 75, 0), panel.Children[0].Position);
    }

    [Copied]
    sealed class Part
    {
        public Holder? owner;
    }

    sealed class Holder : Component
    {
        public readonly EngineEvent hit = new();
        public readonly object own = new();
        public Holder? other, otherAtCreation;
        public List<Entity> entities = [];
        public Part? part;

        public int Hits { get; private set; }

        public void Count() => Hits++;

        /// <summary>
        /// Keeps what other was at this moment, so a test can tell whether it was already
        /// redirected when the hook ran.
        /// </summary>
        protected override void OnCreate() => otherAtCreation = other;
    }
}
