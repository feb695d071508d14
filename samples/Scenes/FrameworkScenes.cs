/*
 * Builds one scene each for the reactive tools, audio, pools and data tables. Each method makes a
 * stage with SampleScreen.Build, adds the component under test, and wires buttons or sliders to
 * it. Whatever the component looks up is prepared beforehand: the audio manager, the pool's model,
 * the table resource. Labels that call Follow read live state on every frame, so they show changes
 * made by the component without being told of them.
 */
using DataTableSystem.Sample;
using Tessar.AudioSystem;
using Tessar.PoolSystem;
using Tessar.PoolSystem.Demo;
using Tessar.RxSystem.Examples;
using Tessar.UI;

namespace Inkmarch.Samples;

/// <summary>The scenes of the parts of the framework that have no look of their own.</summary>
static class FrameworkScenes
{
    public static void Rx()
    {
        var stage = SampleScreen.Build("Reactive", "Click with the left or the right mouse button.\n"
            + "Key 2 emits a subject that is heard once.\nKey 3 gives a 5 s token a 3 s time-out.");
        var sample = stage.Entity.Add<TestTessarRx>();
        stage.AddAction(0, "Log in 3 s", Hue.Blue, sample.LogDelay);
        stage.AddAction(1, "Busy subject", Hue.Green, sample.TestDeadLock);
        stage.AddAction(2, "Ten workers", Hue.Orange, () => _ = sample.Haha());
        // Turns the slider's fraction into whole points, so 0.426 becomes 43 and tiny drags often
        // give the same value.
        stage.AddNamedSlider("Hp", Hue.Red, -100).onValueChanged.AddListener(value => sample.hp.Value = MathF.Round(value * 100));
    }

    public static void Audio()
    {
        Sounds.CreateManager();
        var stage = SampleScreen.Build("Audio", "Key 0 plays a sound.\n"
            + "Set the sliders, then press 1, 2 or 3\nto apply and save that volume.");
        var sample = stage.Entity.Add(new TestAudioSystem { importantClick = Sounds.Key, normalClick = Sounds.Coins });
        var music = stage.Entity.Add(new AudioSource { loop = true, playOnCreate = false });
        stage.AddAction(0, "Music", Hue.Purple, () => Sounds.LobbyMusic.PlayOnAudioSource(music));
        stage.AddAction(1, "Coins", Hue.Orange, () => sample.normalClick.Play());
        AddVolume(VolumeType.Music, volume => sample.musicVolume = volume);
        AddVolume(VolumeType.SFX, volume => sample.sfxVolume = volume);
        AddVolume(VolumeType.UI, volume => sample.uiVolume = volume);

        void AddVolume(VolumeType type, Action<float> set)
        {
            // Each volume type takes a row 200 lower than the one before: type 1 gets y = 150 -
            // 200 = -50 and the caption number 2, which is the key that saves it.
            var y = 150 - (int)type * 200;
            var slider = stage.AddNamedSlider($"{(int)type + 1}  {type}", Hue.Blue, y);
            // Connected before the value is set, so that the starting 0.5 reaches the sample too.
            // In the other order its field could stay at 1 until the slider moved.
            slider.onValueChanged.AddListener(set);
            slider.Value = 0.5f;
            // Reads the manager's volume and not the slider's, so it shows what has been applied,
            // which a drag alone does not change.
            stage.AddLabel("", 34).Colored(Palette.SoftInk).At(160, y - 72)
                .Follow(() => $"now {AudioManager.GetVolume(type):0%}");
        }
    }

    public static void Pool()
    {
        const float OutSeconds = 2;
        var stage = SampleScreen.Build("Pools", "Take stars, slowly and then quickly.\n"
            + "Each goes back after 2 s, and a new one is made only when none is free.");
        var field = stage.AddPanel(SampleScreen.StageWidth, 640, Surface.Well).At(Anchor.Bottom, 0, 340);
        // The hidden star is only the pattern for the pool. Its component gives the pool a type to
        // hand out.
        var model = field.AddIcon(Icons.Star, 130).Hidden().Entity.Add<TestPoolSystem>();
        var pool = PoolManager.CreatePool("stars", model);
        pool.SetParentWhenInstantiate(field.Transform);

        // GetOut runs first, then the star is placed, then PutIn is given it with the delay. The
        // ranges keep a star of 130 inside the field of 880 by 640: 350 + 65 is below 440, and 230
        // + 65 is below 320.
        stage.AddAction(0, "Take a star", Hue.Orange, () =>
            pool.PutIn(pool.GetOut()!.At(Rng.Range(-350f, 350f), Rng.Range(-230f, 230f)), OutSeconds));
        stage.AddLabel("").Sized(425, 70).At(Anchor.Top, 225, -70)
            .Follow(() => $"{pool.CountUsing} out, {pool.CountNotUsing} free");
    }

    public static void Table()
    {
        List<EnemyRow> rows =
        [
            new() { id = "enemy_1", type = EnemyType.Boss, powerLevel = 9, range = new(1, 4), listReward = ["gem", "key"] },
            new() { id = "enemy_2", powerLevel = 2, range = new(0, 1), listReward = ["coin"] },
        ];
        // Registered before the test component is added, since that component looks rows up when
        // it starts. The factory captures rows, so each table it makes holds the same list.
        Resources.Register(EnemyTable.ResourcePath, () => new EnemyTable { listRow = rows });
        var stage = SampleScreen.Build("Data tables", "The table was authored with two rows.\n"
            + "The sample logs the type of the first, patches in a third, and logs that one's.");
        stage.Entity.Add<DataTableSystemTest>();
        stage.AddPanel(SampleScreen.StageWidth, 640, Surface.Card).AddLabel("", 42).Aligned(TextAlign.Left)
            .Stretched(60, 40, 60, 40).Follow(() => string.Join("\n\n", EnemyTable.Rows!.Select(Describe)));

        // Unset fields print as their defaults: a row with only an id of "enemy_3" gives Monster,
        // power 0, range 0 to 0 and no reward sprites.
        static string Describe(EnemyRow row) =>
            $"{row.id}: {row.type}\npower {row.powerLevel}, range {row.range.min} to {row.range.max}  "
            + string.Concat(row.listReward.Select(reward => $"<sprite=\"{reward}\" index=0>"));
    }
}
