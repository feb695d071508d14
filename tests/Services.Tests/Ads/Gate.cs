using Tessar.AdsSystem;

namespace Inkmarch.Tests.Ads;

/// <summary>A condition whose answer is set by hand.</summary>
sealed class Gate : AdsCondition
{
    public bool isOpen;

    public override bool CanShow() => isOpen;
}
