namespace VORNAK.Platform.UI;

/// <summary>A font file that is missing, unreadable or damaged; the message names the file.</summary>
public sealed class FontException(string message, Exception? inner = null) : Exception(message, inner);
