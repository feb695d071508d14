using Inkmarch.Sdk;

namespace Tessar.FirebaseSystem;

/// <summary>Finds the SDK's own exception, and no subtype of it, among a task's nested ones.</summary>
public static class FirebaseExceptionUtility
{
    const int MaxDepth = 50;

    public static Exception? GetFirebaseException(AggregateException aggregateException, int deQuyCount = 0)
    {
        foreach (var inner in aggregateException.InnerExceptions)
        {
            if (inner.GetType() == typeof(SdkException)) return inner;
            if (inner is not AggregateException nested || deQuyCount >= MaxDepth) continue;
            if (GetFirebaseException(nested, deQuyCount + 1) is { } found) return found;
        }
        return null;
    }
}
