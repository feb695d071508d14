/*
 * Tests how FirebaseManager comes into being, what a failed dependency check means for the
 * services that rely on it, and how the SDK's exception is found inside nested ones. The failures
 * come from Failing, which is put in place of the SDK before anything starts.
 */
using Inkmarch.Sdk;
using Tessar.FirebaseSystem;
using Tessar.RemoteConfigSystem.RemoteConfigServices;

namespace Inkmarch.Tests;

public sealed class DependencyTests : ServicesScene
{
    [Fact]
    public void The_manager_is_made_on_demand_and_a_second_removes_itself()
    {
        var first = FirebaseManager.Instance;
        // No frame has run since the manager was made, so its start can't be over yet.
        Assert.Equal(InitStatus.Initing, first.InitStatus);
        var second = Spawn<FirebaseManager>();
        Host.Step(2);

        Assert.True(second.IsDestroyed);
        Assert.Equal(InitStatus.InitSuccess, FirebaseManager.Instance.GetWaitTokenInit().Result);
        Assert.NotNull(FirebaseManager.App);
    }

    [Theory]
    [InlineData("unavailable", ": DependencyStatus is not available")]
    [InlineData("throws", ": DependencyStatus is not available")]
    [InlineData("faults", ", checkAndFixDependenciesAsync task is faulted:")]
    [InlineData("is cancelled", ": One or more errors")]
    public void A_failed_check_rules_out_remote_configuration_but_not_analytics(string failure, string detail)
    {
        Sdks.Dependencies = new Failing(failure);
        var remoteConfig = Spawn<FirebaseRemoteConfigService>().Initialize();

        Assert.Equal(Tessar.AnalyticsSystem.InitStatus.InitSuccess, StartAnalytics().InitStatus);
        Assert.False(remoteConfig.Result);
        Assert.Null(FirebaseManager.App);
        // The last error is the one compared, and only by its beginning, as other text may
        // surround it.
        Assert.StartsWith($"FirebaseManager initialize failed{detail}", TakeErrors()[^1]);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void The_search_for_the_sdks_exception_passes_over_subtypes_and_stops_at_a_depth(int depth, bool isFound)
    {
        var wanted = new SdkException("Wanted");
        // The subtype comes before the wanted exception, so a search that accepted subtypes would
        // return the wrong one. The loop then adds the given number of wrappers: with 50 the
        // exception is found, with 51 the result is null.
        var nest = new AggregateException(new DerivedException(), wanted);
        for (var i = 0; i < depth; i++) nest = new AggregateException(new IOException(), nest);

        Assert.Same(isFound ? wanted : null, FirebaseExceptionUtility.GetFirebaseException(nest));
    }

    sealed class DerivedException() : SdkException("Derived");

    sealed class Failing(string failure) : IDependencySdk
    {
        public SdkApp DefaultApp => new("failing");

        /// <summary>
        /// The default arm throws before there is a task at all, unlike "faults", which returns a
        /// task that has already failed.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixAsync() => failure switch
        {
            "unavailable" => Task.FromResult(DependencyStatus.UnavailableOther),
            "faults" => Task.FromException<DependencyStatus>(new SdkException("Fault")),
            "is cancelled" => Task.FromCanceled<DependencyStatus>(new CancellationToken(canceled: true)),
            _ => throw new SdkException("Thrown"),
        };
    }
}
