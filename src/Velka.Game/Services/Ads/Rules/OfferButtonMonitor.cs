/*
 * Watches one button and reports the moment its offer becomes available. Awake registers the
 * monitor with AdLogicManager, whose routine then calls Check until OnDestroy takes it off the
 * list. Check compares the present state with the previous one and sends the Appeared event only
 * on a change from unavailable to available. Subclasses name the event and may add conditions
 * through IsOnOffer. Without a placement id, Check does nothing.
 */
namespace Velka.Services;

/// <summary>Sits on an offer's button and tells BI, once for each appearance, that the player could take it.</summary>
public abstract class OfferButtonMonitor<T> : Script, AdPlacementMonitor
    where T : OfferButtonMonitor<T>, new()
{
    private const float CheckInterval = 0.1f;

    /// <summary>
    /// Kept from Awake so that OnDestroy leaves the same manager that it joined.
    /// </summary>
    private AdLogicManager? rules;
    private CustomCheck? customCheck;
    private bool validShould;
    private float lastCheckTime;

    public string placementId { get; private set; } = "";

    protected abstract AdEvent Appeared { get; }

    /// <summary>A node that already has a monitor keeps its first binding.</summary>
    public static void Bind(Node obj, string placementId, CustomCheck? customCheck = null)
    {
        if (obj.Get<T>() is null)
        {
            obj.Add<T>().Bind(placementId, customCheck);
        }
    }

    public static bool SceneNodeActiveCareParent(Node obj) => obj.ActiveInHierarchy;

    /// <summary>
    /// Resetting validShould makes a new binding count as a new appearance, even if the button was
    /// available under the old one.
    /// </summary>
    public void Bind(string placementId, CustomCheck? customCheck)
    {
        (this.placementId, this.customCheck, validShould) = (placementId, customCheck, false);
        // Only a warning: without a button Interactable is false, so nothing is reported for as
        // long as it is missing.
        if (placementId == "" || Node.Get<Button>() is null)
        {
            DebugUtil.LogWarning("The ad monitor on {0} lacks a placement or a button.", Node.Path);
        }
    }

    public void Check()
    {
        if (GameTime.RealNow - lastCheckTime <= CheckInterval || placementId == "")
        {
            return;
        }

        // Set before the conditions are tried, so one that throws is also not tried again until
        // the interval has passed.
        lastCheckTime = GameTime.RealNow;
        var wasDisplayable = validShould;
        // The screen's own condition comes last and runs only when the others hold.
        validShould = Interactable() && SceneNodeActiveCareParent(Node) && IsOnOffer() && Custom();
        // States of false, true, true, false, true send two events, one for each step from false
        // to true.
        if (validShould && !wasDisplayable)
        {
            BIManager.Instance.SendCommonMonetizationAdEvent(Appeared, placementId);
            AdLogicManager.Instance.ValidShouleTotalCnt++;
        }
    }

    public bool Interactable() => Node.Get<Button>() is { IsActiveAndEnabled: true, Interactable: true };

    public bool Custom() => customCheck?.Invoke() ?? true;

    /// <summary>What this kind of ad asks beyond a button that works.</summary>
    protected virtual bool IsOnOffer() => true;

    protected override void Awake()
    {
        rules = AdLogicManager.Instance;
        rules.RegisterPlacementMonitor(this);
    }

    protected override void OnDestroy()
    {
        customCheck = null;
        rules?.UnregisterPlacementMonitor(this);
    }
}
