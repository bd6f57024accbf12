using System.Security.Cryptography;

namespace VORNAK.Encrypt;

/// <summary>Names a block cipher for <see cref="SymmetricCrypto"/>'s generic routines: a fresh instance per call.</summary>
public interface ICipherKind
{
    static abstract SymmetricAlgorithm CreateCipher();
}
