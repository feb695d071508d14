/*
 * Loads every combination of side, weapon type and rank as a rig, plays each of its states in
 * turn, and then checks the events heard, the named points and the icon and bullet sprites that
 * belong to it.
 */
namespace Inkmarch.Tests.Animation;

public sealed class CharacterRigTests : AnimationTest
{
    const int Ranks = 13;

    [Theory]
    [InlineData("player", "melee", "punch")]
    [InlineData("player", "range", "fire bullet")]
    [InlineData("enemy", "melee", "punch")]
    [InlineData("enemy", "range", "fire bullet")]
    public void Every_rank_has_its_art_its_points_and_its_clips_and_strikes_once_a_second(string side, string type, string blow)
    {
        Spawn<Camera>();
        for (var rank = 0; rank < Ranks; rank++)
        {
            var rig = Spawn(new Rig { path = $"Characters/{side}_{type}_{rank}" });
            var ear = rig.Entity.Add<Ear>();
            foreach (var state in new[] { "Idle", "Move", "Pick up", "Land", "Die", "Win", "Attack" })
            {
                rig.Play(state);
                Host.Run(3);
            }
            Host.Capture(54, 96).Dispose();

            // Each state runs three seconds and the ear hears them all, so "Attack" must strike
            // three times and the other states must raise nothing.
            Assert.Equal([blow, blow, blow], ear.heard);
            Assert.InRange(rig.Point("head").Y, 0.2f, rig.Point("top").Y);
            Assert.True(rig.Point("muzzle").X > 0);
            Assert.NotNull(Sprite.Load($"Characters/Icon/{type}_{rank}"));
            Assert.NotNull(Sprite.Load($"Characters/Bullet/{side}_{rank}"));
            rig.Entity.DestroyImmediate();
        }
    }
}
