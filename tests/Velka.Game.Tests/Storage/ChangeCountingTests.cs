using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Storage;

public sealed class ChangeCountingTests
{
    [IsolatedFact]
    public void Only_real_changes_count_and_only_marked_ones_are_urgent()
    {
        Load();

        Assert.Equal((1, true), Effect(() => Home.Key = 3));
        Assert.Equal((0, false), Effect(() => Home.Key = 3));
        Assert.Equal((1, false), Effect(() => Solitaire.MaxRound++));
        Assert.Equal((1, true), Effect(() => Home.UnLockRoom[1] = 1));
        Assert.Equal((0, false), Effect(() => Home.UnLockRoom[1] = 1));
        Assert.Equal((0, false), Effect(() => Assert.Throws<ArgumentException>(() => Home.UnLockRoom.Add(1, 1))));
        Assert.Equal((1, true), Effect(() => Home.UnLockRoom.Remove(99)));
        Assert.Equal((1, false), Effect(() => Solitaire.LevelResults.AddRange([])));
        Assert.Equal((0, false), Effect(Manager.SaveToLocal));
        Assert.False(Manager.SyncForceRemote);
        Common.Extensions.Clear();
        Assert.True(Manager.SyncForceRemote);
    }

    [IsolatedFact]
    public void Loading_fills_in_place_and_counts_nothing()
    {
        Load();
        var adData = Home.AdData;
        Home.CurGameTask.Add(1);
        Home.UnLockRoom.Add(1, 1);
        Common.Email = "kept";

        Assert.Equal((0, false), Effect(() => Manager.FromJson("""
            {"Unknown":{"a":1},"StorageCommon":{"email":null,"unknown":2,"marketing":null},
             "StorageHome":{"curGameTask":[2],"unLockRoom":{"2":2},"adData":{"userGroup":201}}}
            """)));

        Assert.Equal(("kept", 201), (Common.Email, adData.UserGroup));
        Assert.Equal([1, 2], Home.CurGameTask);
        Assert.Equal([1, 2], Home.UnLockRoom.Keys);
    }

    [IsolatedFact]
    public void Clearing_brings_back_a_new_profile()
    {
        Load();
        var fresh = Manager.ToJson();
        Common.Marketing.Network = "Organic";
        Common.PlayerId = 7;
        Home.AdData.CostAmount = 1.5;
        Home.ThemeData.CardBgData.Add(2, 2);
        Solitaire.LevelResults.Add(new StorageLevel());

        Manager.Clear();

        Assert.Equal(fresh, Manager.ToJson());
    }

    private static (int Counted, bool Urgent) Effect(Action change)
    {
        var before = Manager.LocalVersion;
        Manager.SyncForce = false;
        change();
        return ((int)(Manager.LocalVersion - before), Manager.SyncForce);
    }
}
