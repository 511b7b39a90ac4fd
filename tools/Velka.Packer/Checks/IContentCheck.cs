namespace Velka.Packer;

/// <summary>Judges the content as a whole, after every step has run, and reports to the context.</summary>
internal interface IContentCheck
{
    void Check(PackContext context);
}
