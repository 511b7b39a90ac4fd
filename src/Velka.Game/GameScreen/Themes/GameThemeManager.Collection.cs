/*
 * Answers what the player owns and has in use from StorageTheme, and changes the selection there;
 * the presence of a key is the whole test. Two values are also held outside the storage: the
 * sprite path of the current back, which the CurCardBgId setter renews, and the curPathAnim list,
 * which SelectPathAnim edits together with the stored selection. Init reloads both, so a change
 * written straight to the storage needs it.
 */
namespace Velka.GameScreen;

// What the player owns and has selected.
public sealed partial class GameThemeManager
{
    public int CurCardBgId
    {
        get => StorageTheme.CurCardBgId;
        set
        {
            StorageTheme.CurCardBgId = value;
            UpdateCardBackPath();
        }
    }

    public bool IsGetGameBGId(int id) => StorageTheme.GameBgData.ContainsKey(id);

    public bool IsGetCardBg(int id) => StorageTheme.CardBgData.ContainsKey(id);

    public bool IsGetPathAnim(int id) => StorageTheme.PathAnimData.ContainsKey(id);

    /// <summary>Whether the player has started collecting a set.</summary>
    public bool IsGetCardFront(int id) => StorageTheme.CardFrontData.ContainsKey(id);

    public bool IsSelectCardFront(int id) => StorageTheme.CurCardFrontId.ContainsKey(id);

    public bool IsSelectPathAnim(int id) => StorageTheme.CurPathAnim.ContainsKey(id);

    public int GetCurPathAnimCount() => StorageTheme.CurPathAnim.Count;

    /// <summary>
    /// Hands out the live list, not a copy, so a caller that edits it also changes what
    /// GetRandomPathAnimId draws from.
    /// </summary>
    public List<int> GetCurPathAnim()
    {
        if (curPathAnim.Count == 0)
        {
            curPathAnim.AddRange(StorageTheme.CurPathAnim.Keys);
        }

        return curPathAnim;
    }

    public StorageCard? GetStorageCard(int id) => StorageTheme.CardFrontData.GetValueOrDefault(id);

    /// <summary>How many cards of a set the player owns.</summary>
    public int GetCardFrontAllNum(int id) => GetStorageCard(id)?.CardData.Values.Count(isOwned => isOwned) ?? 0;

    /// <summary>A set's progress, such as "37/52".</summary>
    public string GetCardFrontNum(int id) => $"{GetCardFrontAllNum(id)}/{VelkaPokerDef.POKER_COUNT}";

    /// <summary>How many sets have been started.</summary>
    public int GetCurCardFrontNum() => StorageTheme.CardFrontData.Count;

    /// <summary>
    /// The default set gets no protection here; ThemeCardFront_Item is what keeps it selected.
    /// </summary>
    public void SelectCardFront(int id, bool isSelect) => Select(StorageTheme.CurCardFrontId, id, isSelect);

    public void SelectPathAnim(bool isSelect, int id)
    {
        if (isSelect == IsSelectPathAnim(id))
        {
            return;
        }

        Select(StorageTheme.CurPathAnim, id, isSelect);
        // Taking the id out before adding it keeps it in the list at most once, even if list and
        // storage had drifted apart.
        curPathAnim.RemoveAll(selected => selected == id);
        if (isSelect)
        {
            curPathAnim.Add(id);
        }
    }

    private static void Select(StorageDictionary<int, int> ids, int id, bool isSelect)
    {
        if (!isSelect)
        {
            ids.Remove(id);
        }
        else if (!ids.ContainsKey(id))
        {
            ids[id] = id;
        }
    }
}
