namespace Vellmoor;

/// <summary>One text of the interface in the eight languages the settings offer; the header names are the property names.</summary>
public sealed class LanguageData : DataModel
{
    public string? Id { get; init; }
    public string? English { get; init; }
    public string? Germany { get; init; }
    public string? Korean { get; init; }
    public string? Chinese { get; init; }
    public string? Japanese { get; init; }
    public string? Arabic { get; init; }
    public string? Portugal { get; init; }
    public string? Russian { get; init; }
}
