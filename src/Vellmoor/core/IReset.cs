namespace Vellmoor;

/// <summary>A pooled object that puts itself back to its first state when the pool hands it out again.</summary>
public interface IReset
{
    void ResetStatus();
}
