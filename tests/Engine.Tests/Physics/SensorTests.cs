namespace Inkmarch.Tests.Physics;

public sealed class SensorTests : SceneTest
{
    readonly Collider2D far = TriggerAt(4);
    readonly Collider2D near = TriggerAt(2);
    readonly Runner runner = NewRunner();

    public SensorTests() => Host.RefreshRate = 120;

    [Fact]
    public void A_leap_reports_all_that_it_crosses_in_order_and_each_only_once()
    {
        Leap(4);
        Leap(4.1f);

        Assert.Equal([near, far], runner.met);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_contact_switches_off_takes_no_part_in_the_rest_of_the_leap(bool isSensor)
    {
        runner.then = () => (isSensor ? runner.Entity : far.Entity).SetActive(false);

        Leap(6);

        Assert.Equal([near], runner.met);
    }

    [Fact]
    public void A_sensor_that_stops_at_a_contact_does_not_hold_up_the_next()
    {
        var second = NewRunner();
        runner.then = () => runner.Entity.SetActive(false);
        second.Transform.Position = new Vector3(2, 0, 0);

        Leap(2);

        Assert.Equal([near], second.met);
    }

    static Runner NewRunner() => Spawn<Sensor2D>().Entity.Add<Runner>();

    static CircleCollider2D TriggerAt(float x)
    {
        var trigger = Spawn(new CircleCollider2D { isTrigger = true });
        trigger.Transform.Position = new Vector3(x, 0, 0);
        return trigger;
    }

    /// <summary>Moves the runner within one fixed step.</summary>
    void Leap(float x)
    {
        runner.Transform.Position = new Vector3(x, 0, 0);
        Host.Step();
    }

    sealed class Runner : Component, IContactListener2D
    {
        public readonly List<Collider2D> met = [];
        public Action? then;

        public void OnContact(Collider2D other)
        {
            met.Add(other);
            then?.Invoke();
        }
    }
}
