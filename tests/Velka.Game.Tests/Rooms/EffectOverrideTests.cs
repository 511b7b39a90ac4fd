/*
 * Checks how changes to an effect are recorded, stored as JSON and applied again. The first test
 * takes the difference between a plain and an edited effect, sends it through a JSON round trip
 * and covers a fresh plain copy with it. The second feeds hand-written JSON to a single record, to
 * fix what is accepted and what throws.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Game.Tests.Rooms;

public sealed class EffectOverrideTests
{
    [IsolatedFact]
    public void A_captured_effect_survives_its_file_and_drives_the_particles()
    {
        var edited = Effect("pos='3,4'", """
            <Main startLifetime='2~3' startColor='0=#fff; 1=#f000' cullingMode='3'/>
            <Shape shapeType='Donut' scale='2,2,1'/><Burst count='7'/>
            """);
        var captured = new AnimItemEffect { objectName = "fx" };
        captured.Variants(Effect(), edited);

        // The copy starts with a burst of 2 and no position, so the 7 particles at (3, 4) can come
        // from the record alone.
        var copy = Effect();
        JsonConvert.DeserializeObject<AnimItemEffect>(JsonConvert.SerializeObject(captured))!.Cover(copy);
        HeadlessGame.Current.Step(1);

        var emitter = copy.Require<ParticleEmitter>("Sparks");
        // An empty object means that the serializer finds no difference left between the edited
        // emitter and the covered one.
        Assert.Equal("{}", ParticleSystemVariantUtils.Serialize(edited.Require<ParticleEmitter>("Sparks"), emitter));
        Assert.Equal((7, new Vector3(3, 4, 0)), (emitter.ParticleCount, emitter.Node.LocalPosition));
    }

    [IsolatedFact]
    public void A_slot_counts_by_its_presence_and_only_a_misshapen_member_is_an_error()
    {
        var record = new PSMainVariant();
        VariantUtils.Deserialize(record, JObject.Parse("""
            {"loop": {"use": false, "value": true}, "duration": {"value": "long"}, "stopAction": {"value": 2}}
            """));
        // The stored "use" of false is overruled because the slot is there, and a value of the
        // wrong type leaves 0 without throwing.
        Assert.Equal((true, true), (record.loop.use, record.loop.value));
        Assert.Equal((true, 0f), (record.duration.use, record.duration.value));
        Assert.Equal(StopAction.Destroy, record.stopAction.value);

        Assert.ThrowsAny<JsonException>(() => VariantUtils.Deserialize(record, JObject.Parse("""{"loop": true}""")));
        Assert.ThrowsAny<JsonException>(() => VariantUtils.Deserialize(record, JObject.Parse("""{"wobble": {}}""")));
    }

    private static Node Effect(string pose = "", string modules = "<Burst count='2'/>") => Template.Parse(
        "fx",
        $"<Node><Node name='Sparks' {pose}><ParticleRenderer/>"
        + $"<ParticleEmitter>{modules}</ParticleEmitter></Node></Node>")
        .Instantiate();
}
