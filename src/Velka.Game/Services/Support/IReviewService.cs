namespace Velka.Services;

/// <summary>The store's service for asking a player for a review. A task that fails stands for an error.</summary>
public interface IReviewService
{
    /// <summary>Answers a ticket that is good for one launch.</summary>
    Task<object> RequestAsync();

    Task LaunchAsync(object ticket);
}
