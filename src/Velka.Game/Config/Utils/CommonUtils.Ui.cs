namespace Velka.Config;

public static partial class CommonUtils
{
    private const float WideScreenRatio = 1.5f;
    private const float SquarishScreenRatio = 1.605f;
    private const float LayoutHeight = 1366;
    private const int TopPanelMargin = 8;

    private static int TopInset => (int)(Screen.Height - Screen.SafeArea.Top);

    /// <summary>Shows the notice dialog.</summary>
    public static void OpenCommonConfirmWindow(NoticeUIData data) =>
        (UIManager.Instance.OpenHomeWindow(UINameConst.UINotice) as UIPopupNoticeController)?.SetData(data);

    /// <summary>Puts a node on a parent, upright and at scale 1.</summary>
    public static void AddChild(Node? parent, Node? obj) => new SceneNodeWrapper(parent).AttachChild(obj);

    public static void SetVisible(Node? obj, bool visible) => obj.OrNull()?.SetActive(visible);

    /// <summary>The children go at the end of the frame.</summary>
    public static void DestroyAllChildren(Node rootTransform) => rootTransform.RemoveAllChildren();

    /// <summary>Shows a copy of the template at a resource path for some seconds.</summary>
    public static void PlayOneShotParticle(Node trans, string path, float delayDestroy)
    {
        var effect = ResourcesManager.Instance.Instantiate(path, trans);
        effect?.SetActive(true);
        effect?.Destroy(delayDestroy);
    }

    public static bool IsWideScreenDevice() => (float)Screen.Width / Screen.Height <= WideScreenRatio;

    /// <summary>Whether the screen is 16:10 or squarer.</summary>
    public static bool IsLE_16_10() =>
        (float)Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height) <= SquarishScreenRatio;

    public static bool IsNotch() => TopInset > 0;

    /// <summary>The larger half of the top inset.</summary>
    public static int SafeAreaOffset() => TopInset - (TopInset / 2);

    /// <summary>Moves the top edge of a panel below the notch.</summary>
    public static void NotchAdapte(Node? rectTransform) =>
        NotchAdapte(rectTransform, TopPanelMargin + (int)(LayoutHeight / Screen.Height * (TopInset / 2)));

    public static void NotchAdapte(Node? rectTransform, float offsetSet) =>
        rectTransform.OrNull()?.OffsetMax = new Vector2(0, -offsetSet);

    /// <summary>The point of <paramref name="parent"/>'s own space that lies under a screen point.</summary>
    public static Vector2 ScreenToCanvasPos(Node parent, Vector2 screenPos) =>
        parent.WorldToLocal(UIRoot.Instance.mUICamera.ScreenToWorld(screenPos)).XY;

    public static Vector2 WorldToCanvasPos(Node parent, Vector3 world) =>
        ScreenToCanvasPos(parent, UIRoot.Instance.mUICamera.WorldToScreen(world));

    /// <summary>
    /// The scroll position that centres a point of the target: its left edge for an <paramref name="alignment"/> of 0,
    /// its right edge for 1.
    /// </summary>
    public static float CalculateHorizontalNormalizedPosition(ScrollView scrollRect, Node targetRect, float alignment)
    {
        var view = scrollRect.Node.Rect;
        if (scrollRect.Content is not { } content || content.Rect.Width <= view.Width)
        {
            return 0;
        }

        var target = targetRect.Rect;
        var point = new Vector3(target.Left + (alignment * target.Width), target.Center.Y, 0);
        var x = content.WorldToLocal(targetRect.LocalToWorld(point)).X;
        return Maths.Clamp01((x - (view.Width / 2)) / (content.Rect.Width - view.Width));
    }

    public static void HorizontallyAlign(ScrollView scrollRect, Node targetRect, float alignment) =>
        scrollRect.HorizontalPosition = CalculateHorizontalNormalizedPosition(scrollRect, targetRect, alignment);
}
