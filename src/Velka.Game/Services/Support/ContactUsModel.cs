/*
 * Fetches the support thread and adds complaints to it, with one request each through APIManager.
 * Each request reports through one of two callbacks, and both of these may be null. Sending leaves
 * MessageList as it was, so the new message appears there only after another fetch.
 */
using static Velka.Online.OnlineText;

namespace Velka.Services;

/// <summary>The player's thread with support: fetches it, and adds to it.</summary>
public sealed class ContactUsModel : Manager<ContactUsModel>
{
    /// <summary>The thread as it was last fetched.</summary>
    public SListUserComplainMessage? MessageList { get; private set; }

    /// <summary>The last message that was sent, whether or not it arrived.</summary>
    public UserComplainMessage? TempSendMessage { get; private set; }

    private static StorageCommon Common => StorageManager.Instance.GetStorage<StorageCommon>();

    public void GetMessageList(Action? resultCB, Action? errorCB) =>
        APIManager.Instance.Send<CListUserComplainMessage, SListUserComplainMessage>(
            new CListUserComplainMessage(),
            thread =>
            {
                // Stored before the callback runs, so that resultCB can already read the new
                // thread. A failed fetch keeps the previous one.
                MessageList = thread;
                resultCB?.Invoke();
            },
            (_, _, _) => errorCB?.Invoke());

    /// <summary>
    /// The address given here goes into the message only. It is not written to the stored profile
    /// that GetSubscribeEmailAddress reads.
    /// </summary>
    public void SenMyMessage(string? email, string? message, Action? resultCB, Action? errorCB)
    {
        // Set before the request goes out, so the message can be read while the answer is pending
        // and also after a failure. The next call replaces it.
        TempSendMessage = new UserComplainMessage
        {
            PlayerId = Common.PlayerId,
            Message = message ?? "",
            MessageType = UserComplainMessage.Types.MessageType.Complain,
            CreatedAt = DeviceHelper.CurrentTimeMillis(),
            Email = email ?? "",
            RevenueUsdCents = Common.RevenueUSDCents,
            DeviceType = DeviceHelper.GetDeviceType() ?? "",
            DeviceModel = DeviceHelper.s_DeviceModel ?? "",
            DeviceMemory = Invariant(DeviceHelper.GetTotalMemory()),
            NetworkType = DeviceHelper.GetNetworkStatus().ToString(),
            ResVersion = Common.ResVersion ?? "",
            NativeVersion = Invariant(TarvikNativeBridge.AndroidVersionCode),
            Platform = DeviceHelper.GetPlatform(),
        };
        APIManager.Instance.Send<CSendUserComplainMessage, SSendUserComplainMessage>(
            new CSendUserComplainMessage { Message = TempSendMessage },
            _ => resultCB?.Invoke(),
            (_, _, _) => errorCB?.Invoke());
    }

    public string GetSubscribeEmailAddress() => FirstText(Common.Email, Common.FacebookEmail);
}
