namespace TarvikSdk.Asset;

/// <summary>
/// The testers' way into the <see cref="AssetCheck"/>: thirteen taps on each of two unseen targets, three times over.
/// One tap too many on a side closes the way for as long as the node lives.
/// </summary>
public sealed class EnterAssetCheck : Script
{
    private const int TapsOnEachSide = 13;

    private int leftCnt;
    private int rightCnt;
    private int loopTime = 2;
    private bool enter;

    public void LeftOnClick()
    {
        leftCnt++;
        Enter();
    }

    public void RightOnClick()
    {
        rightCnt++;
        Enter();
    }

    protected override void Awake()
    {
        Node.Require<Button>("Left").Clicked += LeftOnClick;
        Node.Require<Button>("Right").Clicked += RightOnClick;
    }

    private void Enter()
    {
        if (enter || leftCnt != TapsOnEachSide || rightCnt != TapsOnEachSide)
        {
            return;
        }

        if (loopTime < 1)
        {
            enter = true;
            AssetCheck.CheckStart();
        }
        else
        {
            (leftCnt, rightCnt) = (0, 0);
            loopTime--;
        }
    }
}
