/*
 * Hooks into xunit's execution to give tests of scene classes static state of their own. The
 * executor wraps each such case in a Case, which starts one Runner for each row of arguments. The
 * Runner swaps the test's class, method and arguments for their counterparts in a new
 * FreshProcess, then leaves the run to xunit. Other tests pass through unchanged.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Inkmarch.Tests;

/// <summary>Makes xunit run each test of a <see cref="SceneTest"/> class in a <see cref="FreshProcess"/>.</summary>
public sealed class FreshProcessFramework(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override void RunTestCases(
            IEnumerable<IXunitTestCase> cases, IMessageSink sink, ITestFrameworkExecutionOptions options)
        {
            var isolated = cases.Select(test => IsScene(test) ? new Case(test, DiagnosticMessageSink) : test);
            base.RunTestCases([.. isolated], sink, options);
        }

        /// <summary>
        /// An ExecutionErrorTestCase is left alone because its own run reports the error it
        /// carries, which a wrapper would lose.
        /// </summary>
        static bool IsScene(IXunitTestCase test) =>
            test is not ExecutionErrorTestCase && test.TestMethod.TestClass.Class.ToRuntimeType().IsSubclassOf(typeof(SceneTest));
    }

    /// <summary>
    /// Hands the inner case to the Runner, so that results are reported against the case that xunit
    /// discovered.
    /// </summary>
    sealed class Case(IXunitTestCase inner, IMessageSink diagnostics)
        : XunitTestCase(diagnostics, TestMethodDisplay.Method, TestMethodDisplayOptions.None, inner.TestMethod)
    {
        public override async Task<RunSummary> RunAsync(
            IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator errors,
            CancellationTokenSource stop)
        {
            var summary = new RunSummary();
            // Rows run one after another, and their counts add up to one summary. Rows listed only
            // here share the display name of their case.
            foreach (var row in Rows())
                summary.Aggregate(await new Runner(inner, constructorArguments, row, bus, errors, stop).RunAsync());
            return summary;
        }

        // A theory whose rows xunit could not list at discovery arrives as one case without arguments.
        IEnumerable<object[]> Rows()
        {
            if (inner is not XunitTheoryTestCase) return [inner.TestMethodArguments ?? []];
            var method = inner.Method.ToRuntimeMethod();
            return method.GetCustomAttributes<DataAttribute>().SelectMany(data => data.GetData(method));
        }
    }

    sealed class Runner(
        IXunitTestCase test, object[] constructorArguments, object[] row, IMessageBus bus, ExceptionAggregator errors,
        CancellationTokenSource stop)
        : XunitTestCaseRunner(test, test.DisplayName, test.SkipReason, constructorArguments, row, bus, errors, stop)
    {
        protected override Task<RunSummary> RunTestAsync()
        {
            // A new context for each row keeps statics from leaking between rows. The swap must
            // come before the base call, which creates the instance and invokes the method.
            // Arguments are carried too, since an enum from the first context is a different type
            // in the second.
            var process = new FreshProcess();
            TestClass = process.Counterpart(TestClass);
            TestMethod = process.Counterpart(TestMethod);
            TestMethodArguments = [.. TestMethodArguments.Select(argument => process.Carry(argument)!)];
            return base.RunTestAsync();
        }
    }
}
