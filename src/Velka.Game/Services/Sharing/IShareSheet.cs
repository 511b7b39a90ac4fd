namespace Velka.Services;

/// <summary>The platform's dialog for passing a file to another app.</summary>
public interface IShareSheet
{
    void Show(string filePath, string title, string subject, string text);
}
