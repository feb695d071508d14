/*
 * Checks that animation events reach the subscribers of the copy that plays, and stop with the
 * listener's life. Two copies are made from one template, only one of them attacks, and a shared
 * list records what each callback hears.
 */
using CombatSystem;

namespace Inkmarch.Tests.Combat;

public sealed class AnimationEventAdapterTests : SceneTest
{
    [Fact]
    public void Each_copy_of_a_figure_reports_its_own_blows_while_the_listener_lives()
    {
        Start(TessarRx.AutoInitialize);
        var template = Entity.Template("Fighter");
        template.Add(new Rig { path = "Characters/player_melee_0" });
        var model = template.Add<AnimationEventAdapter>();
        var (striker, idler, listener) = (model.Instantiate(), model.Instantiate(), new Entity("Listener"));
        List<string> heard = [];
        striker.SubscribeUntilDestroy("punch", () => heard.Add("punch"), listener);
        striker.Subscribe("fire bullet", () => heard.Add("shot"));
        idler.Subscribe("punch", () => heard.Add("idler"));

        striker.Entity.Get<Rig>()!.Play("Attack");
        Host.Run(2);
        // The second run gives later blows a chance to be heard. A subscription that outlived its
        // listener would add further punches to the two expected.
        listener.Destroy();
        Host.Run(2);

        Assert.Equal(["punch", "punch"], heard);
    }
}
