/*
 * Sorts two kinds of event into BI reports: update checks by their type, file downloads by the
 * text of their stage. Two stages do more than report or do something else: a finished file also
 * starts the wait that ends in DOWNLOAD_FINISH, and a full disk opens a dialog. Types and stages
 * that match no case are ignored.
 */
using static TarvikSdk.SDKEvents.CheckUpdateEvent;
using static Velka.Online.OnlineText;

namespace Velka.Online;

// The update check and the downloads.
public sealed partial class SDKEventsHandler
{
    /// <summary>Marks the stages of the request that asks for a file's length.</summary>
    private const string HeadPrefix = "head_";

    /// <summary>
    /// The quiet time after the last finished file: finishes at 0, 400 and 900 ms lead to one
    /// DOWNLOAD_FINISH at about 1900 ms.
    /// </summary>
    private const int DownloadsSettleMs = 1000;

    private static void ShowStorageFull() => CommonUtils.OpenCommonConfirmWindow(
        new NoticeUIData { DescString = Localised("&key.UI_storagefull_notice_text") });

    private static void OnNotify(CheckUpdateEvent message)
    {
        switch (message.checkUpdateEventType)
        {
            case CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_START:
                Report(GameEventType.GameEventCheckUpdateStart);
                break;
            case CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_FINISH:
                Report(GameEventType.GameEventCheckUpdateFinish, message.updateResult.ToString());
                break;
            case CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_FAILURE:
                Report(GameEventType.GameEventCheckUpdateFailure, message.errno);
                break;
        }
    }

    private static void OnNotify(DownloadFileEvent message)
    {
        // A null stage gives false here and then matches no case. For the stage "head_finish" and
        // the name "map", the report is a finish named "headmap".
        var isHead = message.stage?.StartsWith(HeadPrefix, StringComparison.Ordinal) == true;
        var stage = isHead ? message.stage![HeadPrefix.Length..] : message.stage;
        var name = isHead ? "head" + message.name : message.name;
        var bytes = Invariant(message.bytesDownloaded);
        switch (stage)
        {
            case "start":
                Report(GameEventType.GameEventDownloadStart, name, bytes, message.data);
                break;
            case "finish":
                Report(GameEventType.GameEventDownloadFinish, name, bytes, message.data);
                // The answer to a length request brings no file, so it must not set off the
                // announcement.
                if (!isHead)
                {
                    AnnounceWhenDownloadsSettle();
                }

                break;
            case "failure":
                Report(GameEventType.GameEventDownloadFailure, name, bytes, message.data);
                break;
            // Both are reported as failures, with the stage in place of the event's data to tell
            // them apart.
            case "timeout" or "abort":
                Report(GameEventType.GameEventDownloadFailure, name, bytes, stage);
                break;
            // The prefix is already cut off, so without the condition "head_DiskFullException"
            // would open the dialog too.
            case "DiskFullException" when !isHead:
                ShowStorageFull();
                break;
        }
    }

    private static void AnnounceWhenDownloadsSettle()
    {
        // The action runs on a timer's thread, which must not be the one to create the dispatcher.
        var dispatcher = EventDispatcher.Instance;
        DelayAction.Debounce(
            "DownloadFinish", DownloadsSettleMs, () => dispatcher.DispatchEvent(EventEnum.DOWNLOAD_FINISH));
    }
}
