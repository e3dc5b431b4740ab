namespace Vellmoor;

/// <summary>
/// Base of the records the named reader fills: each public property takes the cell under the header of the
/// same name, and the file is "Datas/" followed by the record's class name.
/// </summary>
public abstract class DataModel
{
}
