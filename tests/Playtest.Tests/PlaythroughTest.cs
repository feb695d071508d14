using Inkmarch.Playtest;

namespace Inkmarch.Tests.Playtest;

/// <summary>The base of the tests in which a player program plays the whole game.</summary>
public abstract class PlaythroughTest : SceneTest
{
    protected StringWriter Progress { get; } = new();

    /// <summary>Fails on any fault, and on any error in the log that contains none of the given texts.</summary>
    protected void AssertSound(Report report, params string[] expectedErrors)
    {
        Assert.DoesNotContain(TakeErrors(), error => !expectedErrors.Any(error.Contains));
        Assert.False(report.FoundFault, $"{report}\n{Progress}");
    }
}
