/*
 * Sends agents across a small walkable surface and checks that they arrive without sinking into
 * other bodies. Stand places a body and records it in bodies; Send builds on Stand and adds an
 * agent with a destination. RunApart then steps the host and compares the recorded bodies pair by
 * pair after each frame, so a test that uses it checks the spacing along the whole way and not
 * just at the end.
 */
namespace Inkmarch.Tests.Navigation;

public sealed class NavigationTests : SceneTest
{
    const float Radius = 0.3f;

    readonly List<NavBody> bodies = [];

    /// <summary>
    /// The surface must be built before a test sends anyone. It spans x from -3 to 3 and y from -4
    /// to 4, and the places below are chosen to fit those edges.
    /// </summary>
    public NavigationTests() => Spawn(new NavSurface { area = new Rect(-3, -4, 6, 8) }).Rebuild();

    /// <summary>
    /// Each array lists x and y in turn. With a radius of 0.3, bodies 0.8 apart leave 0.2 between
    /// them, too little for an agent 0.6 wide, while 1.3 apart leaves 0.7, just enough. The pocket
    /// opens downwards and the agent starts inside it, so it has to turn its back on the goal
    /// first.
    /// </summary>
    public static TheoryData<string, float[]> Barriers => new()
    {
        { "one body dead ahead", [0, 0] },
        { "a row that is open only at its far end", [-1.6f, 0, -0.8f, 0, 0, 0, 0.8f, 0, 1.6f, 0, 2.4f, 0, 3, 0] },
        { "a pocket", [-1.2f, -1.4f, -1.2f, -0.7f, -0.8f, 0, 0, 0.2f, 0.8f, 0, 1.2f, -0.7f, 1.2f, -1.4f] },
        { "a row from edge to edge with narrow gaps", [-2.6f, 0, -1.3f, 0, 0, 0, 1.3f, 0, 2.6f, 0] },
    };

    [Theory]
    [MemberData(nameof(Barriers))]
    public void An_agent_finds_its_way_past(string barrier, float[] places)
    {
        foreach (var place in places.Chunk(2)) Stand(place[0], place[1]);
        var agent = Send(0.3f, -1, new Vector3(0.3f, 3, 0));
        RunApart(6);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0.3f, 3, 0)) < 0.05f, barrier);
    }

    [Fact]
    public void Two_agents_that_meet_head_on_pass_each_other()
    {
        var (up, down) = (Send(0, -2, new Vector3(0, 2, 0)), Send(0, 2, new Vector3(0, -2, 0)));
        RunApart(3);
        Assert.Equal(2, up.Transform.Position.Y, 0.05);
        Assert.Equal(-2, down.Transform.Position.Y, 0.05);
    }

    [Fact]
    public void Agents_surround_their_destination_from_the_sides_first_and_the_rest_wait()
    {
        Stand(0, 0);
        var first = Send(0, -2.5f, Vector3.Zero, stoppingDistance: 1);
        RunApart(3);
        // The agent comes from straight below, yet has to stop one unit to the left or right of
        // the centre.
        Assert.Equal(1, MathF.Abs(first.Transform.Position.X), 0.05);
        // Its body stays where it is and keeps taking up a place in the ring.
        first.Enabled = false;

        List<NavAgent> rest = [];
        for (var i = 0; i < 14; i++) rest.Add(Send(i % 7 * 0.9f - 2.7f, -2.8f - i / 7, Vector3.Zero, stoppingDistance: 1));
        // An agent within 1.05 of the centre counts as arrived and is switched off; one that is
        // pushed out again is switched back on. After the run, Enabled therefore tells who is
        // still without a place.
        RunApart(10, () => rest.ForEach(agent => agent.Enabled = agent.Transform.Position.Length() > 1.05f));
        var ring = rest.Where(agent => !agent.Enabled).Append(first).Select(agent => agent.Transform.Position).ToList();
        // Dividing the angle by 90 gives the quarter of the circle, so four different values mean
        // that no side was left empty.
        Assert.Equal(4, ring.Select(place => MathF.Floor(place.XY().Angle() / 90)).Distinct().Count());
        Assert.InRange(ring.Count, 5, 8);
        Assert.All(rest.Where(agent => agent.Enabled), agent => Assert.True(agent.IsWaiting && agent.Velocity.Length() < 0.1f));
    }

    [Fact]
    public void An_agent_reaches_somebody_in_a_corner_though_there_is_no_room_to_go_round()
    {
        // The body stands 0.4 from the right edge and 0.1 from the lower one, so only part of the
        // circle around it can be reached.
        var cornered = Stand(2.6f, -3.9f).Transform.Position;
        var agent = Send(0.2f, -1.3f, cornered, stoppingDistance: 1);
        RunApart(4);
        Assert.Equal(1, Vector3.Distance(agent.Transform.Position, cornered), 0.05);
    }

    [Fact]
    public void Walking_allocates_nothing()
    {
        Stand(0, 0);
        for (var i = 0; i < 7; i++) Send(i * 0.9f - 2.7f, -3.5f, new Vector3(0, 3, 0), stoppingDistance: 1);
        Assert.Equal(0, AllocatedBy(() => Host.Run(1)));
    }

    NavBody Stand(float x, float y)
    {
        bodies.Add(Spawn(new NavBody { radius = Radius }));
        bodies[^1].Transform.Position = new Vector3(x, y, 0);
        return bodies[^1];
    }

    NavAgent Send(float x, float y, Vector3 destination, float stoppingDistance = 0)
    {
        var agent = Stand(x, y).Entity.Add(new NavAgent { stoppingDistance = stoppingDistance });
        agent.SetDestination(destination);
        return agent;
    }

    /// <summary>Runs on, and fails if two bodies ever sink into each other.</summary>
    void RunApart(float seconds, Action? eachFrame = null)
    {
        for (var frame = 0; frame < seconds * Host.RefreshRate; frame++)
        {
            Host.Step();
            eachFrame?.Invoke();
            // Compares each body with those before it in the list, so a pair is looked at once.
            // Touching bodies are 0.6 apart and the limit is 0.54, which tolerates a slight
            // overlap; 99 is merely an upper end out of reach.
            foreach (var (index, body) in bodies.Index())
                foreach (var other in bodies.Take(index))
                    Assert.InRange(Vector3.Distance(body.Transform.Position, other.Transform.Position), 1.8f * Radius, 99);
        }
    }
}
