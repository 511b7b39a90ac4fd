/*
 * Pins down which changes to the saved records raise the manager's local version and which also
 * ask for an urgent sync. Effect does the measuring: it runs one change and answers how far the
 * version moved and whether SyncForce was set. The other tests check that loading merges into the
 * existing records and that Clear restores a new profile. Each test starts with Load.
 */
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Storage;

public sealed class ChangeCountingTests
{
    [IsolatedFact]
    public void Only_real_changes_count_and_only_marked_ones_are_urgent()
    {
        Load();

        Assert.Equal((1, true), Effect(() => HomeRecord.Key = 3));
        // Writing the value already held counts nothing, for a field as for a dictionary entry
        // below.
        Assert.Equal((0, false), Effect(() => HomeRecord.Key = 3));
        Assert.Equal((1, false), Effect(() => Solitaire.MaxRound++));
        Assert.Equal((1, true), Effect(() => HomeRecord.UnLockRoom[1] = 1));
        Assert.Equal((0, false), Effect(() => HomeRecord.UnLockRoom[1] = 1));
        Assert.Equal((0, false), Effect(() => Assert.Throws<ArgumentException>(() => HomeRecord.UnLockRoom.Add(1, 1))));
        // Removing an absent key and adding an empty range each count as one change, although the
        // contents stay the same; an Add that throws counts none.
        Assert.Equal((1, true), Effect(() => HomeRecord.UnLockRoom.Remove(99)));
        Assert.Equal((1, false), Effect(() => Solitaire.LevelResults.AddRange([])));
        Assert.Equal((0, false), Effect(Manager.SaveToLocal));
        Assert.False(Manager.SyncForceRemote);
        // Clearing the extensions raises the remote flag, which none of the changes above did.
        Common.Extensions.Clear();
        Assert.True(Manager.SyncForceRemote);
    }

    [IsolatedFact]
    public void Loading_fills_in_place_and_counts_nothing()
    {
        Load();
        var adData = HomeRecord.AdData;
        HomeRecord.CurGameTask.Add(1);
        HomeRecord.UnLockRoom.Add(1, 1);
        Common.Email = "kept";

        Assert.Equal((0, false), Effect(() => Manager.FromJson("""
            {"Unknown":{"a":1},"StorageCommon":{"email":null,"unknown":2,"marketing":null},
             "StorageHome":{"curGameTask":[2],"unLockRoom":{"2":2},"adData":{"userGroup":201}}}
            """)));

        // The null email leaves the old text. The reference to the ad data was taken before
        // loading, so it shows 201 only if that object was filled and not replaced.
        Assert.Equal(("kept", 201), (Common.Email, adData.UserGroup));
        // The loaded list is appended to the present one, and the dictionary below gains its new
        // key beside the old.
        Assert.Equal([1, 2], HomeRecord.CurGameTask);
        Assert.Equal([1, 2], HomeRecord.UnLockRoom.Keys);
    }

    [IsolatedFact]
    public void Clearing_brings_back_a_new_profile()
    {
        Load();
        var fresh = Manager.ToJson();
        // Touches plain fields, nested records, a dictionary and a list, so that a kind which
        // Clear missed would show in the JSON.
        Common.Marketing.Network = "Organic";
        Common.PlayerId = 7;
        HomeRecord.AdData.CostAmount = 1.5;
        HomeRecord.ThemeData.CardBgData.Add(2, 2);
        Solitaire.LevelResults.Add(new StorageLevel());

        Manager.Clear();

        Assert.Equal(fresh, Manager.ToJson());
    }

    private static (int Counted, bool Urgent) Effect(Action change)
    {
        var before = Manager.LocalVersion;
        // Lowered before each change, as a flag left by an earlier one would be taken for this
        // one's.
        Manager.SyncForce = false;
        change();
        return ((int)(Manager.LocalVersion - before), Manager.SyncForce);
    }
}
