using GameModeSystem;
using Inkmarch;
using Tessar.AudioSystem;

namespace MazeSystem;

/// <summary>
/// A guard in the maze: takes <see cref="numberMinus"/> of the band, once, then vanishes. The blow lands a while after the
/// contact, so the guard swings at once and its badge flies to the band, which is where the count then falls.
/// </summary>
public sealed class MazeEnemyCollectible : Component, MazeCollectible
{
    const float VanishSeconds = 0.5f;

    /// <summary>Where the swing of the attack begins, just before its punch.</summary>
    const float SwingStart = 0.38f;

    public int numberMinus = 1;
    public required Rig anim;
    public required Entity badge;

    bool isActivated;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        anim.Playback.Play("Attack", normalizedTime: SwingStart);
        if (triggerInfo.activator.Get<MazeCharacter>() is { } runner) ThrowBadgeAt(runner);
        StartRoutine(DestroyTimeline(triggerInfo.activator));
    }

    public IEnumerator DestroyTimeline(Entity activator)
    {
        yield return Wait.RealSeconds(MazeLayout.StrikeSeconds);
        badge.SetActive(false);
        if (activator.Get<MazeCharacter>() is { IsOutOfMaze: false } runner)
        {
            Sounds.GuardBlow.Play();
            runner.SetCharacterNumber(runner.CharacterNumber - numberMinus);
            runner.RemoveAlliesFromList(numberMinus);
        }
        Transform.TweenScale(0, VanishSeconds).Eased(Ease.InBack).Unscaled();
        yield return Wait.RealSeconds(VanishSeconds);
        Entity.Destroy();
    }

    // It follows the runner, to land on the count just as the blow does.
    void ThrowBadgeAt(MazeCharacter runner)
    {
        var from = badge.Transform.Position;
        var target = runner.textNumber.Transform;
        Tween.Float(badge, 0, 1, MazeLayout.StrikeSeconds, t => badge.Transform.Position = Vector3.Lerp(from, target.Position, t))
            .Eased(Ease.InQuad).Unscaled();
    }
}

/// <summary>An obstacle: takes the whole band, and stays.</summary>
public sealed class MazeObstacleCollectible : Component, MazeCollectible
{
    bool isActivated;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        Sounds.Obstacle.Play();
        StartRoutine(DestroyTimeline(triggerInfo.activator));
    }

    public static IEnumerator DestroyTimeline(Entity activator)
    {
        yield return Wait.RealSeconds(MazeLayout.StrikeSeconds);
        if (activator.Get<MazeCharacter>() is not { IsOutOfMaze: false } runner) yield break;
        runner.SetCharacterNumber(0);
        runner.RemoveAlliesFromList(runner.listAlly.Count);
    }
}

/// <summary>A key towards the lucky box.</summary>
public sealed class KeyTriggerable : Component, MazeCollectible
{
    public required ParticleEmitter collectVfx;
    public required Entity key;

    bool isCollected;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isCollected) return;
        isCollected = true;
        collectVfx.Play();
        key.SetActive(false);
        CampaignModeEvents.onKeyCollected.Emit();
    }
}

/// <summary>The way out, which wins the run.</summary>
public sealed class PortalCollectible : Component, MazeCollectible
{
    public ParticleEmitter? enterVfx;

    bool isActivated;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        enterVfx?.Play();
        Sounds.Portal.Play();
        triggerInfo.activator.Get<MazeCharacter>()!.DoReachPortal(triggerInfo.triggerPosition);
    }
}
