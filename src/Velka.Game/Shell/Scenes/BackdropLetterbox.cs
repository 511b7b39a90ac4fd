namespace Velka.Shell;

/// <summary>
/// Gives the bars round the canvas, in a window of another shape, the colour of the table or the room on the screen,
/// and has them show its backdrop, dimmed with the canvas by the windows over it.
/// </summary>
public static class BackdropLetterbox
{
    private static Sprite? matched;

    /// <summary>Cheap when nothing changed: a backdrop is measured once, when it first shows.</summary>
    public static void Follow(StatusType scene)
    {
        // The title screens have a sky and a garden, no one colour, and keep the dark wood.
        if (scene is StatusType.Loading or StatusType.Login or StatusType.BackLogin)
        {
            (matched, Renderer.Letterbox, Renderer.LetterboxShowsBackdrop) = (null, Renderer.DefaultLetterbox, false);
            return;
        }

        var backdrop = scene switch
        {
            StatusType.Game => UISolitaireMainController.mainController?.Backdrop,
            StatusType.Home or StatusType.BackHome => RoomManager.Instance.CurrentInRoom?.Backdrop,
            _ => null,
        };
        if (backdrop is not null && backdrop != matched)
        {
            matched = backdrop;
            Renderer.Letterbox = backdrop.Texture.MeanColor(backdrop.Region) with { A = 1 };
            Renderer.LetterboxShowsBackdrop = true;
        }
    }
}
