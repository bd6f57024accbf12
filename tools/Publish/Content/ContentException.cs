namespace VORNAK.Publish.Content;

/// <summary>A content file the publisher cannot pack; the message names the file.</summary>
internal sealed class ContentException(string message) : Exception(message);
