namespace Velka.Features;

/// <summary>One message of the support thread, with the time at which it was written.</summary>
public abstract class ContactUsCell : Script
{
    private Label MessageText => Node.Require<Label>("Image/Image/Text");

    private Label TimeText => Node.Require<Label>("Image/Image/Time");

    public void SetData(UserComplainMessage itemData)
    {
        MessageText.Text = MarkUp(Markup.Escape(itemData.Message));
        TimeText.Text = Utils.GetTimeStampDateString(itemData.CreatedAt, "yyyy-MM-dd HH:mm:ss");
    }

    /// <summary>Adds this kind of cell's own tags to a message that has none.</summary>
    protected virtual string MarkUp(string message) => message;
}
