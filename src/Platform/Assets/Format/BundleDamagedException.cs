namespace VORNAK.Platform.Assets.Format;

/// <summary>A bundle file whose structure or checksums do not hold; the message says what is wrong.</summary>
internal sealed class BundleDamagedException(string message) : Exception(message);
