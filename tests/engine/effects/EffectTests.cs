/*
 * Steps an animator and a particle source through set times and checks the height or the count
 * they have reached.
 */
namespace Quarnel.Tests;

public sealed class EffectTests : SandboxTest
{
    [Fact]
    public void An_animator_layers_flags_and_clips_over_the_pose_at_rest()
    {
        float height = 0;
        Animator animator = Scenes.Place("Figure", new Animator
        {
            Idle = _ => height = 100,
            Flags = { ["crouching"] = _ => height -= 10 },
            Triggers = { ["hop"] = new Clip(1, progress => height += progress), ["fall"] = new Clip(1, progress => height *= 1 - progress, Holds: true) },
        });

        animator.SetFlag("crouching", true);
        animator.Trigger("hop");
        Step(0.5f);
        // Idle starts again from 100, the flag takes off 10 and the hop adds its progress of 0.5.
        Assert.Equal(90.5f, height, 0.05f);

        animator.SetFlag("crouching", false);
        Step(1);
        Assert.Equal(100, height);

        animator.Trigger("fall");
        Step(3);
        Assert.Equal(0, height);
    }

    [Theory]
    [InlineData(2, 50)]
    [InlineData(0, 18)]
    public void Particles_burst_flow_and_die_away_with_fewer_at_low_quality(int quality, int most)
    {
        Quality.Level = quality;
        // 40 at once and 20 over a second make 60, capped at 50; the 18 at low quality are three
        // tenths of 60. The last are born at 1 and live 2, so none remain at 3.5.
        Particles particles = Scenes.Place("Sparks", new Particles { Burst = 40, Rate = 20, Duration = 1, MaxCount = 50, Life = (2, 2) });
        Step(1.5f);
        // The level is static, so it is put back before a check can throw.
        Quality.Level = Quality.Highest;
        Assert.InRange(particles.Count, most - 1, most + 1);

        Step(2);
        Assert.Equal(0, particles.Count);
    }
}
