/*
 * Checks the guide table for steps that could never start, never end or push each other aside.
 * CheckGuide first tests each row's own cells, then the rules that depend on which rows share a
 * trigger position, which At looks up. The lists at the top hold what the table itself cannot show
 * about targets and triggers, so they must follow the game's code when it changes.
 */
using Velka.Features;
using static Velka.Features.GuideTargetType;

namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private static readonly GuideTargetType[] NeverRegistered = [FlipCard, AceModel, Spin];

    private static readonly GuideTargetType[] EndedByNoScreen =
        [SpinResult, GetKey, DecoSelect, ChooseCardAce, ChooseCardNormal, ChooseCardJoker];

    private static readonly (GuideTrigger First, GuideTrigger Second)[] RaisedBackToBack =
    [
        (GuideTrigger.DecoSelect, GuideTrigger.DragButton),
        (GuideTrigger.SpinResult, GuideTrigger.ChooseCardNormal),
    ];

    /// <summary>
    /// The cast accepts any number, so unknown types get through here and are caught by
    /// Enum.IsDefined in CheckGuide.
    /// </summary>
    private static IEnumerable<GuideTargetType> Targets(TableGuide row) =>
        row.targetTypes.Select(type => (GuideTargetType)type);

    private void CheckGuide()
    {
        var guide = Read<TableGuide>(Global);
        guide.Each(row => Enum.IsDefined((GuideTrigger)row.triggerPosition), "triggerPosition is unknown");
        guide.Each(row => row.targetParams.Length <= row.targetTypes.Length, "more targetParams than targetTypes");
        guide.Each(row => row.handsGuide.Length <= row.targetTypes.Length, "more handsGuide than targetTypes");
        guide.Names("text", row => [row.textGuide], assets.HasText);
        guide.Names("event", row => [row.bi], name => Quenmar.VelkaBI.TryParseGameEventType(name, out _));
        guide.Names("step", row => [row.triggerParam], id => guide.Rows.Exists(row => row.guideId == id));

        // A row without targets passes, because All holds for an empty list.
        guide.Each(
            row => Targets(row).All(type => type != None && Enum.IsDefined(type) && !NeverRegistered.Contains(type)),
            "nothing registers its target, so the step would wait for ever");
        // Only the first target is looked at; later ones in the list do not matter to this rule.
        guide.Each(
            row => (row.blockAll && row.rayCast) || !EndedByNoScreen.Contains(Targets(row).FirstOrDefault()),
            "no screen ends a step with this target, so it needs blockAll and rayCast");
        guide.Require(At(GuideTrigger.Spin) is [], "a row at position 10 would keep the star chest's step away");
        guide.Require(At(GuideTrigger.Deco1).Count == 1, "position 12 is raised twice, so it needs exactly one row");
        // Rows at position 7 are tied to position 5 by guideId, not by their row id.
        guide.Each(
            row => row.triggerPosition != (int)GuideTrigger.FlipCard
                || At(GuideTrigger.MagicWand).Exists(step => step.guideId == row.guideId),
            "a row at position 7 never starts, so it must share the guideId of one at position 5");

        // Each row of the second position must be chained to all rows of the first, in either
        // direction. With no row at the first position there is nothing to replace, and the rule
        // holds.
        foreach (var (first, second) in RaisedBackToBack)
        {
            guide.Each(
                row => row.triggerPosition != (int)second
                    || At(first).TrueForAll(other => WaitsFor(row, other) || WaitsFor(other, row)),
                $"it would replace the step of position {(int)first}, which is raised just before");
        }

        List<TableGuide> At(GuideTrigger position) => guide.Rows.FindAll(row => row.triggerPosition == (int)position);

        // Row 21 with preFinish waits for row 20. Row 22 does not, nor does row 21 without
        // preFinish.
        static bool WaitsFor(TableGuide row, TableGuide other) => row.preFinish && row.id == other.id + 1;
    }
}
