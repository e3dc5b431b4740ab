namespace Vellmoor;

/// <summary>One text of the interface in the eight languages the settings offer; the header names are the property names.</summary>
public sealed class LanguageData : DataModel
{
    public string? Id { get; set; }
    public string? English { get; set; }
    public string? Germany { get; set; }
    public string? Korean { get; set; }
    public string? Chinese { get; set; }
    public string? Japanese { get; set; }
    public string? Arabic { get; set; }
    public string? Portugal { get; set; }
    public string? Russian { get; set; }
}
