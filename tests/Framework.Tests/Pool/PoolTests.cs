/*
 * Checks object pools: taking members out, putting them back at once or after a delay, prewarming,
 * disposal and the registry of pools by id. Most tests share one pool of Spark components, made
 * from a template that outlives scene loads, and get members through Take. Delayed put-backs run
 * on scaled or real time, so those tests advance the host by slightly less and then slightly more
 * than the delay. A member in use counts as running and one in the pool is inactive.
 */
using Tessar.PoolSystem;

namespace Inkmarch.Tests.Pools;

public sealed class PoolTests : SceneTest
{
    readonly Spark model = Entity.Template("Spark").Add<Spark>();
    readonly Pool<Spark> pool;

    public PoolTests() => pool = PoolManager.CreatePool("Sparks", model);

    [Fact]
    public void Members_come_out_in_the_order_they_went_in_and_destroyed_ones_are_skipped()
    {
        Spark[] members = [Take(), Take(), Take(), Take()];
        // Member 2 is put in twice, and the repetition neither adds it again nor changes its
        // place.
        foreach (var i in new[] { 2, 1, 0, 2, 3 }) pool.PutIn(members[i]);
        Assert.DoesNotContain(members, member => member.Entity.IsActive);
        members[1].Entity.DestroyImmediate();

        // The queue was 2, 1, 0, 3 and member 1 is destroyed. The next Take finds the pool empty
        // and creates a member, so the total is 4 again.
        Assert.Equal([members[2], members[0], members[3]], [Take(), Take(), Take()]);
        Assert.True(members[2].IsRunning);
        Assert.DoesNotContain(Take(), members);
        Assert.Equal((4, 4, 0), (pool.CountAll, pool.CountUsing, pool.CountNotUsing));
    }

    [Fact]
    public void Prewarming_tops_up_the_total_under_the_chosen_parent()
    {
        var shelf = new Entity("Shelf");
        // Takes three members and returns the first, leaving two in use and one waiting.
        pool.PutIn(new[] { Take(), Take(), Take() }[0]);
        pool.SetParentWhenInstantiate(shelf.Transform);

        // The number is a total that includes members in use: 5 − 3 = 2 new ones. The following
        // call for 3 finds five and creates none.
        pool.Prewarm(5);
        pool.Prewarm(3);

        Assert.Equal((2, 3), (pool.CountUsing, pool.CountNotUsing));
        // The search for Sparks passes over both children because prewarmed members are inactive.
        Assert.Equal((2, 0), (shelf.Transform.Children.Length, shelf.GetAllInChildren<Spark>().Count));
    }

    [Fact]
    public void An_entity_is_placed_in_the_world_whatever_its_new_parent()
    {
        var parent = new Entity("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // Leaves one member waiting and keeps its pool in entities, so that the next GetOut has to
        // place a reused member. A total of 1 confirms the reuse.
        PoolManager.PutIn(model.Entity, PoolManager.GetOut(model.Entity, out var entities)!);

        var member = entities.GetOut(new Vector3(1, 2, 0), Maths.Euler(0, 0, 90), parent)!.Transform;

        // The position is meant for the world: taken as local to the parent at x = 10, it would
        // end up at x = 11.
        Assert.Equal((parent, new Vector3(1, 2, 0), 1), (member.Parent, member.Position, entities.CountAll));
        Assert.Equal(90, member.LocalAngle, 0.01f);
    }

    [Fact]
    public void What_a_pool_cannot_take_is_destroyed()
    {
        var (member, stranger, late) = (Take(), Spawn<Spark>(), Spawn<Spark>());

        pool.PutIn(stranger);
        PoolManager.DisposeAllPool();
        // A disposed pool destroys the object without waiting for the delay; one frame passes
        // before the check.
        pool.PutIn(late, 1);
        pool.Prewarm(1);
        Assert.Null(pool.GetOut());
        Host.Step();

        Assert.All([member, stranger, late], spark => Assert.True(spark.Entity.IsDestroyed));
        Assert.Null(PoolManager.GetPool<Spark>("Sparks"));
        Assert.Equal(
            [
                "Cannot put in because object not in list of pool -> destroy object",
                "Cannot put in because pool has been disposed -> destroy obj",
                "Cannot prewarm because pool has been disposed",
                "Cannot get out because pool has been disposed",
            ],
            TakeErrors());
    }

    [Fact]
    public void A_delayed_put_back_follows_its_clock_and_a_second_replaces_the_first()
    {
        var (scaled, real) = (Take(), Take());
        pool.PutIn(scaled, 0.1f);
        // Replaces the wait of 0.1, which would otherwise end during the run of 0.9 below.
        pool.PutIn(scaled, 1);
        pool.PutIn(real, 1, ignoreTimeScale: true);

        Time.Scale = 0;
        // Scaled time stands still here, so only the put-back on real time falls due. The other
        // needs its full second after the scale returns to 1: it is out at 0.9 and back by 1.1.
        Host.Run(1.1f);
        Assert.Equal((true, false), (scaled.IsRunning, real.IsRunning));
        Time.Scale = 1;
        Host.Run(0.9f);
        Assert.True(scaled.IsRunning);
        Host.Run(0.2f);
        Assert.False(scaled.IsRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_delayed_put_back_on_the_other_clock_replaces_the_first(bool firstIgnoresTimeScale)
    {
        var member = Take();
        pool.PutIn(member, 0.1f, firstIgnoresTimeScale);
        // The two clocks must not keep separate entries for a member, or the first request would
        // still put it back at 0.1.
        pool.PutIn(member, 1, !firstIgnoresTimeScale);

        Host.Run(0.9f);
        Assert.True(member.IsRunning);
        Host.Run(0.2f);
        Assert.False(member.IsRunning);
    }

    [Fact]
    public void A_delayed_put_back_goes_on_counting_across_a_scene_load()
    {
        var member = Take();
        // Without this the scene load would destroy the member, and the wait would have nothing to
        // put back.
        member.Entity.KeepAcrossScenes();
        pool.PutIn(member, 0.5f, ignoreTimeScale: true);

        ChangeScene();
        Host.Run(0.6f);

        Assert.False(member.IsRunning);
    }

    [Fact]
    public void A_member_that_is_reused_loses_its_pending_put_back()
    {
        var member = Take();
        pool.PutIn(member, 0.5f);
        pool.PutIn(member);
        // A request for a member already in the pool may not outlast its next use either. After
        // Take, neither this one nor the first takes the member away.
        pool.PutIn(member, 0.5f, ignoreTimeScale: true);

        Assert.Same(member, Take());
        Host.Run(1);

        Assert.True(member.IsRunning);
    }

    [Fact]
    public void A_member_may_ask_for_its_put_back_as_it_is_enabled()
    {
        var member = Take();
        pool.PutIn(member);
        // The request arrives while GetOut is still enabling the member. Old requests therefore
        // have to be cleared before the enabling, or this one would be lost with them. Even with
        // no delay it waits for the next frame.
        member.onEnable = () => pool.PutIn(member, 0);

        Assert.True(Take().IsRunning);
        Host.Step();

        Assert.False(member.IsRunning);
    }

    [Fact]
    public void The_registry_ignores_case_and_refuses_misuse()
    {
        (Action Call, string Message)[] cases =
        [
            (() => PoolManager.GetPool(null!), "Pool id cannot null"),
            (() => PoolManager.CreatePool("other", null!), "Pool model cannot null"),
            (() => Pool.CreateInstance("other", null!), "Model of pool cannot null"),
            (() => PoolManager.CreatePool("sparks", model.Entity), "Storage already exists!"),
            (() => PoolManager.GetPool("sparks"), "PoolStorage type not correct"),
            (() => PoolManager.PutIn("Other", model), "Cannot find this pool to PutIn: Other"),
        ];

        // ThrowsAny accepts subclasses, so the cases are told apart by message rather than by
        // exception type.
        Assert.All(cases, bad => Assert.Equal(bad.Message, Assert.ThrowsAny<Exception>(bad.Call).Message));
        Assert.Same(pool, PoolManager.PutIn("SPARKS", PoolManager.GetOut("sParks", model)!));
    }

    [Fact]
    public void A_scene_load_prunes_what_it_destroyed_and_later_put_backs_still_run()
    {
        // This model belongs to the scene and dies with it, which removes its pool. The Sparks
        // pool keeps its template and loses just its members: one in use and two waiting.
        PoolManager.CreatePool("of the scene", new Entity("Model"));
        pool.Prewarm(3);
        pool.PutIn(Take(), 5);

        Start();

        Assert.Null(PoolManager.GetPool("of the scene"));
        Assert.Equal(
            [
                "Pool(listUsing) remove all null object count: 1",
                "Pool(listNotUsing) remove all null object count: 2",
                "PoolManager remove pool has model null: 1",
            ],
            Lines);
        pool.PutIn(Take(), 0);
        // Six seconds also pass the five of the request made before the load, whose member is
        // gone. It must not disturb the counts.
        Host.Run(6);
        Assert.Equal((0, 1), (pool.CountUsing, pool.CountNotUsing));
    }

    [Fact]
    public void Reuse_and_waiting_allocate_nothing()
    {
        // Keeps a delayed request pending during the measurement, so that the cost of waiting is
        // included.
        pool.PutIn(Take(), 100);

        // The pool is empty at first, so the creation of a member falls into the first of the two
        // runs of the action, before the one that is measured.
        Assert.Equal(0, AllocatedBy(() =>
        {
            pool.PutIn(Take());
            Host.Step();
        }));
    }

    Spark Take() => pool.GetOut()!;

    sealed class Spark : Component
    {
        public Action? onEnable;

        protected override void OnEnable() => onEnable?.Invoke();
    }
}
