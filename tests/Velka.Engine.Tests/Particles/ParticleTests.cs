/*
 * Drives ParticleEmitter through small XML effects, which the Emitter helper parses and
 * instantiates, and then steps the stage. Time moves with the steps, so counts and places come out
 * exact. Where places matter, the tests carry the live particles into the world with SpaceToWorld
 * before comparing them.
 */
namespace Velka.Engine.Tests;

public sealed class ParticleTests : StageTest
{
    [Fact]
    public void A_one_shot_effect_fires_its_bursts_dies_out_and_lets_the_picture_rest()
    {
        var emitter = Emitter("<Main duration='0.5' startLifetime='1' stopAction='Disable'/>"
            + "<Burst count='5' cycleCount='2' repeatInterval='0.2'/>");
        Step();
        Assert.Equal(5, emitter.ParticleCount);
        // The second burst comes at 0.2 s and the first five live for 1 s, so all ten are alive at
        // 0.6 s.
        StepSeconds(0.6f);
        Assert.Equal(10, emitter.ParticleCount);

        StepSeconds(1);
        var revision = Stage.Revision;
        Step();
        Assert.Equal((false, revision), (emitter.Node.ActiveSelf, Stage.Revision));
    }

    [Theory]
    [InlineData("World", 0)]
    [InlineData("Local", 100)]
    public void Particles_stay_behind_only_in_world_space(string space, float expectedX)
    {
        var emitter = Emitter($"<Main simulationSpace='{space}' startSpeed='60'/><Burst count='1'/>");
        Step();
        emitter.Node.LocalPosition = new(100, 0, 0);
        // Speed 60 over 30 steps of a sixtieth of a second gives y = 30.
        Step(30);
        var place = Vector2.Transform(emitter.Particles[0].Position, emitter.SpaceToWorld);
        Assert.True(Vector2.Distance(new(expectedX, 30), place) < 0.01f, place.ToString());
    }

    [Fact]
    public void A_trail_has_no_gaps_and_stays_put_when_its_emitter_shrinks()
    {
        // One particle per 1 / 0.04 = 25 units, so a move of 100 leaves four.
        var emitter = Emitter("<Main simulationSpace='World'/><Emission rateOverDistance='0.04'/>");
        Step();
        emitter.Node.LocalPosition = new(100, 0, 0);
        Step();
        // Particles in world space must not follow the new scale, or 100 would turn into 50.
        emitter.Node.LocalScale = new(0.5f);
        Step();

        var places = emitter.Particles.ToArray()
            .Select(each => Vector2.Transform(each.Position, emitter.SpaceToWorld).X);
        Assert.Equal([100, 75, 50, 25], places);
    }

    [Fact]
    public void A_copy_has_settings_of_its_own()
    {
        var emitter = Emitter("<Main maxParticles='3'/>");
        var copy = emitter.Node.Clone().Require<ParticleEmitter>();
        emitter.Main.MaxParticles = 9;
        Assert.Equal(3, copy.Main.MaxParticles);
    }

    private static ParticleEmitter Emitter(string modules) =>
        Template.Parse("Effect", $"<Node><ParticleEmitter>{modules}</ParticleEmitter></Node>")
            .Instantiate().Require<ParticleEmitter>();
}
