using Tessar.RxSystem;

namespace CombatSystem;

/// <summary>Turns the events of the clips that play on its entity into streams, by name.</summary>
public sealed class AnimationEventAdapter : Component, IAnimationListener
{
    readonly Dictionary<string, Subject> dictSubject = [];

    public Disposable? Subscribe(string eventName, Action callback) => SubjectOf(eventName).Subscribe(callback);

    public Disposable? SubscribeUntilDestroy(string eventName, Action callback, EngineObject owner) =>
        SubjectOf(eventName).SubscribeUntilDestroy(callback, owner);

    public void FireEvent(string eventName) => dictSubject.GetValueOrDefault(eventName)?.Emit();

    Subject SubjectOf(string eventName) =>
        dictSubject.TryGetValue(eventName, out var subject) ? subject : dictSubject[eventName] = new Subject();
}
