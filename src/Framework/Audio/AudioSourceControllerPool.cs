/*
 * Keeps stopped controllers in a static list for reuse, so that not every sound needs a new
 * entity. A controller leaves the list when it is handed out and comes back through PutInPool when
 * it stops. Update, called each frame by the manager, trims the list now and then.
 */
namespace Tessar.AudioSystem;

/// <summary>The idle controllers. They die with the loaded scene, and the pool drops them as it meets them.</summary>
public static class AudioSourceControllerPool
{
    /// <summary>
    /// Limits the idle controllers kept, not the sounds that can play at once.
    /// </summary>
    const int maxPool = 20;
    const float updateInterval = 10;

    static readonly List<AudioSourceController> listAudioSourceController = [];
    static float lastTimeUpdate;

    public static AudioSourceController GetFromPool()
    {
        while (listAudioSourceController is [.., var last])
        {
            listAudioSourceController.RemoveAt(listAudioSourceController.Count - 1);
            // A listed controller can be in use if an earlier holder started it again after it
            // stopped. It is only dropped from the list here, and its next Stop lists it again.
            if (last.IsGone() || last.InUse) continue;
            AudioSystemUtility.ResetAudioSource(last.AudioSource);
            last.Entity.SetActive(true);
            return last;
        }

        var entity = new Entity(nameof(AudioSourceController));
        var controller = entity.Add<AudioSourceController>();
        // The controller has no source until this call, so it must happen before anyone uses the
        // controller.
        AudioSourceController.SetAudioSource(controller, entity.Add<AudioSource>());
        return controller;
    }

    /// <summary>A controller is listed once, however often it is stopped.</summary>
    public static void PutInPool(AudioSourceController? controller)
    {
        if (controller.IsGone() || controller.InUse) return;
        if (!listAudioSourceController.Contains(controller)) listAudioSourceController.Add(controller);
        controller.Entity.SetActive(false);
    }

    public static void RemoveFromPool(AudioSourceController controller) => listAudioSourceController.Remove(controller);

    public static void ClearPoolIfMaximum()
    {
        // Runs from the end so that a removal doesn't shift entries still to be visited. With 23
        // idle controllers, those at 22, 21 and 20 are destroyed and 20 remain. Controllers in use
        // are passed over, so the list can stay above the limit.
        for (var i = listAudioSourceController.Count - 1; i >= 0 && listAudioSourceController.Count > maxPool; i--)
        {
            var controller = listAudioSourceController[i];
            if (controller.InUse) continue;
            listAudioSourceController.RemoveAt(i);
            controller.Entity.Destroy();
        }
    }

    public static void Update()
    {
        if (Time.Unscaled - lastTimeUpdate < updateInterval) return;
        lastTimeUpdate = Time.Unscaled;
        ClearPoolIfMaximum();
    }
}

/// <summary>Undoes whatever a source's last user set on it.</summary>
public static class AudioSystemUtility
{
    /// <summary>
    /// The clip is left alone; AudioManager.Play sets a new one.
    /// </summary>
    public static void ResetAudioSource(AudioSource audioSource)
    {
        audioSource.Stop();
        audioSource.group = null;
        audioSource.mute = false;
        audioSource.playOnCreate = true;
        audioSource.loop = false;
        audioSource.priority = AudioSource.DefaultPriority;
        audioSource.volume = 1;
        audioSource.pitch = 1;
        audioSource.pan = 0;
    }
}
