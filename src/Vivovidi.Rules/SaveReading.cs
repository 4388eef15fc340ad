namespace Vivovidi.Rules;

/// <summary>
/// What reading a save needs from outside its text: the moment of reading (the play time counts on from it)
/// and the catalogue's number of gear sets, asked only when a premium half is checked (0 or less: any set).
/// </summary>
public readonly record struct SaveContext(DateTime Now, Func<int> GearSets);

/// <summary>A full text read: the record (none when the text is damaged) and what the reading found.</summary>
public readonly record struct SaveReading(Save? Record, IReadOnlyList<Finding> Findings);

/// <summary>One stored half read: whether it loaded, and what the reading found.</summary>
public readonly record struct HalfReading(bool Usable, IReadOnlyList<Finding> Findings);

/// <summary>The two stored halves read apart into one record; an unusable half holds its defaults.</summary>
public readonly record struct StoredReading(Save Record, HalfReading Common, HalfReading Premium);
