/*
 * Runs a full-screen play from request to callback. Play takes a unit from a ready list, parks the
 * callback in the slot for its kind and starts the provider; the end comes back through the
 * dispatcher's events, on whichever thread reports it. The end handler empties the slot and queues
 * the callback, which RunQueuedCallbacks invokes from the timer delegate that the constructor
 * adds. A slot that is not null marks a play of that kind in progress, so a started play must lead
 * to an end report.
 */
using System.Collections.Concurrent;
using Vantle.PluginStructs;

namespace Vantle;

public sealed partial class AdsManager
{
    private readonly ConcurrentQueue<Action> callbackActionQueue = new();

    // Set on the main thread and taken by whichever thread reports the end, so that only one report can have it.
    private Action<bool>? m_PlayInterstitialCallback;
    private Action<bool>? m_PlayRewardCallback;

    private static AdsEventDispatcher Reports => SDK.GetInstance().m_AdsDispather;

    /// <summary>
    /// The callback hears whether the interstitial was shown; false at once when nothing can be shown, or while another
    /// interstitial is.
    /// </summary>
    public void PlayInterstitial(Action<bool>? callback, string? placement)
    {
        if (!TarvikNativeBridge.IsInterstitialAdReady())
        {
            // The lambda gives Play a callback that is not null even when the caller passed none;
            // a null in the slot would read as no play in progress.
            Play(m_InterstitialReady, ref m_PlayInterstitialCallback, shown => callback?.Invoke(shown), placement);
            return;
        }

        TarvikNativeBridge.TryShowInterstitialAd();
        if (callback is not null)
        {
            // The bridge's interstitial uses neither the slot nor the ready list, so its callback
            // is queued here directly.
            callbackActionQueue.Enqueue(() => callback(true));
        }
    }

    /// <summary>The callback hears whether the reward was earned; false at once when the video cannot start.</summary>
    public void PlayReward(Action<bool>? callback, string? placement)
    {
        if (IsRewardReady())
        {
            Play(m_RewardReady, ref m_PlayRewardCallback, earned => callback?.Invoke(earned), placement);
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    /// <summary>Stops listening for loads and ends. Clicks and impressions are still logged.</summary>
    public void Clear()
    {
        Reports.onAdsLoadFinish -= OnAdsLoadFinish;
        Reports.onAdsPlayFinish -= OnAdsPlayFinish;
        Reports.onAdsAvailabilityChanged -= OnAdsAvailabilityChanged;
        Reports.onAdsWatched -= OnAdsWatched;
    }

    private static void OnAdsAvailabilityChanged(AdsUnitDefine unit, bool newState) =>
        DebugUtil.Log("The ad {0} is available: {1}", unit.GetKey(), newState);

    private static void OnAdsClick(AdsUnitDefine define) =>
        SDK.GetInstance().loginService?.LogAdEvent(define.m_Type, AD_Event_Type.Click);

    private static void OnAdsImpression(AdsUnitDefine define) =>
        SDK.GetInstance().loginService?.LogAdEvent(define.m_Type, AD_Event_Type.Impression);

    private void InitListeners()
    {
        // Subscriptions add up, so a second call would make each report be handled twice.
        Reports.onAdsLoadFinish += OnAdsLoadFinish;
        Reports.onAdsPlayFinish += OnAdsPlayFinish;
        Reports.onAdsAvailabilityChanged += OnAdsAvailabilityChanged;
        Reports.onAdsWatched += OnAdsWatched;
        Reports.onAdsClick += OnAdsClick;
        Reports.onAdsImpression += OnAdsImpression;
    }

    private void Play(ReadyAds loaded, ref Action<bool>? pending, Action<bool> callback, string? placement)
    {
        // The slot is tested first, so a request refused because another play is running takes no
        // unit from the list.
        if (pending is not null || loaded.Take() is not { } unit)
        {
            callback(false);
            return;
        }

        // The slot is filled before the provider starts, because the end may be reported from
        // another thread before PlayAds returns.
        pending = callback;
        var provider = m_PluginsMap.GetValueOrDefault(unit.m_PluginName ?? "");
        var hasStarted = false;
        Faults.Guard(() => hasStarted = provider?.PlayAds(unit, placement) == true);
        if (hasStarted)
        {
            Faults.Guard(unit, OnAdsImpression);
            return;
        }

        // The unit has already left the ready list, so a replacement is requested. The exchange
        // lets the callback hear false only if no end report has emptied the slot meanwhile.
        provider?.HandleLoad(unit.m_Type);
        Interlocked.Exchange(ref pending, null)?.Invoke(false);
    }

    private void OnAdsLoadFinish(AdsUnitDefine? unit, SDKError? error)
    {
        // No error counts as success, and a delayed load is still listed; a unit with any other
        // error code stays out of the list.
        if (unit is not null && error?.err is null or Constants.kErrorSuccess or Constants.kErrorDelayed)
        {
            ReadyListOf(unit)?.Add(unit);
        }
    }

    private void OnAdsPlayFinish(AdsUnitDefine unit, SDKError? error)
    {
        if (!unit.m_DestorySelf)
        {
            return;
        }

        ReadyListOf(unit)?.Remove(unit);
        if (unit.m_Type == AD_Type.RewardVideo)
        {
            // Only the music is handled here for a video; its callback waits for OnAdsWatched,
            // which knows whether the reward was earned.
            callbackActionQueue.Enqueue(TarvikSdk.Audio.AudioManager.ResumeAllMusic);
        }
        else if (unit.m_Type == AD_Type.Interstitial)
        {
            QueueCompletion(ref m_PlayInterstitialCallback, error?.err is null or Constants.kErrorSuccess);
        }
    }

    private void OnAdsWatched(AdsUnitDefine define)
    {
        if (define.m_Type == AD_Type.RewardVideo)
        {
            QueueCompletion(ref m_PlayRewardCallback, define.m_Need_Reward);
        }

        if (define.m_DestorySelf)
        {
            ReadyListOf(define)?.Remove(define);
        }
    }

    private ReadyAds? ReadyListOf(AdsUnitDefine unit) => unit.m_Type switch
    {
        AD_Type.Interstitial => m_InterstitialReady,
        AD_Type.RewardVideo => m_RewardReady,
        _ => null,
    };

    private void QueueCompletion(ref Action<bool>? pending, bool result)
    {
        // A repeated end report finds the slot empty and queues nothing.
        if (Interlocked.Exchange(ref pending, null) is { } callback)
        {
            callbackActionQueue.Enqueue(() => callback(result));
        }
    }

    private void RunQueuedCallbacks()
    {
        while (callbackActionQueue.TryDequeue(out var action))
        {
            Faults.Guard(action);
        }
    }
}
