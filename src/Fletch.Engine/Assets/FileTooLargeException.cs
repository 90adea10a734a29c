namespace Fletch.Engine.Assets;

/// <summary>A file far larger than one of its kind can be; an I/O failure, so every reader's fallback takes it.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
