using System.Globalization;
using System.Text;

namespace Velka.Services;

/// <summary>Stamps a picture with the game's logo and hands it to the share sheet.</summary>
public static class ShareUtils
{
    private const string SHARE_PATH = "Share";
    private const string deafaultWaterMarkImgPath = "UI/Basic/Login/logo";
    private const int jpgQuality = 100;

    private static readonly CompositeFormat SHARE_IMG_NAME = CompositeFormat.Parse("shared_img{0}.jpg");

    // Two files take turns, since the app that got the last one may still be reading it.
    private static int index = 1;

    /// <summary>The watermark goes into the caller's own picture.</summary>
    public static void ShareImg(
        Texture texture2D, string shareTitle, string shareContent, string shareSubject, string? waterMarkPath = null)
    {
        try
        {
            if (GetWatermark(waterMarkPath) is { } watermark)
            {
                AddWatermark(texture2D, watermark, 0, 0);
            }

            var folder = Path.Combine(FilePathTools.downloadPath_Platform, SHARE_PATH);
            FilePathTools.CreateFolder(folder);
            var name = string.Format(CultureInfo.InvariantCulture, SHARE_IMG_NAME, index);
            var file = Path.Combine(folder, name);
            index = 1 - index;
            AtomicFile.WriteBytes(file, texture2D.EncodeJpeg(jpgQuality));
            GamePauseManager.Instance.RegisterPauseReason(PauseReasonMask.Share);
            OutsideServices.Current.ShareSheet.Show(file, shareTitle, shareSubject, shareContent);
        }
        catch (Exception error)
        {
            DebugUtil.LogError("The picture cannot be shared: {0}", error.Message);
        }
    }

    public static Texture? GetWatermark(string? waterMarkPath) => ResourcesManager.Instance.LoadResource<Texture>(
        string.IsNullOrEmpty(waterMarkPath) ? deafaultWaterMarkImgPath : waterMarkPath);

    /// <summary>Blends it in at a distance from the right and bottom edges. What sticks out is left off.</summary>
    public static Texture AddWatermark(Texture background, Texture watermark, int foffsetX, int offsetY)
    {
        var (pixels, mark) = (background.GetPixels(), watermark.GetPixels());
        var left = background.Width - watermark.Width - foffsetX;
        var top = background.Height - watermark.Height - offsetY;
        foreach (var (at, color) in mark.Index())
        {
            var (x, y) = (left + (at % watermark.Width), top + (at / watermark.Width));
            if (x >= 0 && x < background.Width && y >= 0 && y < background.Height)
            {
                ref var pixel = ref pixels[(y * background.Width) + x];
                pixel = Color.Lerp(pixel, color, color.A);
            }
        }

        background.SetPixels(pixels);
        return background;
    }
}
