namespace Velka.Services;

/// <summary>Something that the ad rules let look at its placement ten times a second.</summary>
public interface AdPlacementMonitor
{
    void Check();
}
