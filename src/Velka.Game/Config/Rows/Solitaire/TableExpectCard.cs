/*
 * Holds the weights as separate fields, because a row's fields carry the names of its JSON
 * members, and gathers them into a list on request. The list names the fields in ascending order,
 * so a weight's position equals its number of cards. Each call builds a new list, so changing a
 * returned one leaves the row as it was.
 */
namespace Velka.Config;

/// <summary>
/// A target of the deal search: a weight for each number of cards, 0 to 52, that greedy play collects.
/// </summary>
public sealed class TableExpectCard : TableRow
{
    public string name = "";
    /// <summary>
    /// The weight of collecting no card, at index 0. With 5 here and 7 in card_num1, the list
    /// starts 5, 7, and index 1 gives the weight of one card.
    /// </summary>
    public int card_num0;
    public int card_num1;
    public int card_num2;
    public int card_num3;
    public int card_num4;
    public int card_num5;
    public int card_num6;
    public int card_num7;
    public int card_num8;
    public int card_num9;
    public int card_num10;
    public int card_num11;
    public int card_num12;
    public int card_num13;
    public int card_num14;
    public int card_num15;
    public int card_num16;
    public int card_num17;
    public int card_num18;
    public int card_num19;
    public int card_num20;
    public int card_num21;
    public int card_num22;
    public int card_num23;
    public int card_num24;
    public int card_num25;
    public int card_num26;
    public int card_num27;
    public int card_num28;
    public int card_num29;
    public int card_num30;
    public int card_num31;
    public int card_num32;
    public int card_num33;
    public int card_num34;
    public int card_num35;
    public int card_num36;
    public int card_num37;
    public int card_num38;
    public int card_num39;
    public int card_num40;
    public int card_num41;
    public int card_num42;
    public int card_num43;
    public int card_num44;
    public int card_num45;
    public int card_num46;
    public int card_num47;
    public int card_num48;
    public int card_num49;
    public int card_num50;
    public int card_num51;
    /// <summary>
    /// The weight of collecting all 52 cards, the last entry. GetCardNums spells out each field by
    /// hand, so a field left out or misplaced there would shift the weights after it to the wrong
    /// number of cards.
    /// </summary>
    public int card_num52;

    /// <summary>The base id of the <see cref="TableCardLogical"/> row that goes with the target.</summary>
    public int card_logic;

    /// <summary>The 53 weights, indexed by the number of cards.</summary>
    public List<int> GetCardNums() =>
    [
        card_num0, card_num1, card_num2, card_num3, card_num4, card_num5, card_num6, card_num7, card_num8, card_num9,
        card_num10, card_num11, card_num12, card_num13, card_num14, card_num15, card_num16, card_num17, card_num18,
        card_num19, card_num20, card_num21, card_num22, card_num23, card_num24, card_num25, card_num26, card_num27,
        card_num28, card_num29, card_num30, card_num31, card_num32, card_num33, card_num34, card_num35, card_num36,
        card_num37, card_num38, card_num39, card_num40, card_num41, card_num42, card_num43, card_num44, card_num45,
        card_num46, card_num47, card_num48, card_num49, card_num50, card_num51, card_num52,
    ];
}
