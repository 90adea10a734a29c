namespace Fletch.Profile;

/// What reading the save file found.
public enum ProfileLoadOutcome
{
    /// No save yet: a first run.
    NoFile,

    /// Every value was read and in range.
    Read,

    /// Read, but some values could not be converted or were out of range; the original is kept aside.
    ReadInPart,

    /// The file is there but cannot be opened or read (permissions, I/O): it is left as it is and never written over.
    CannotRead,

    /// The file reads but holds no profile; it was moved aside (when that failed, it is treated like CannotRead).
    NotAProfile,
}
