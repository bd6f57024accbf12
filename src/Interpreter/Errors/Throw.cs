/*
 * Turns each kind of interpreter fault into an InterpreterException with its own message. The
 * public methods only word that message from what the caller passes in, and throw what Make
 * builds. All of them are marked DoesNotReturn, which informs the compiler's null analysis only: a
 * caller that must return a value or assign a variable still needs a statement of its own after
 * the call.
 */
using System.Diagnostics.CodeAnalysis;

namespace VORNAK.Interpreter;

/// <summary>All interpreter faults go through here so every message names where in the program it arose.</summary>
internal static class Throw
{
    [DoesNotReturn]
    public static void InvalidImage(string reason, Exception? inner = null) =>
        throw Make($"Not a valid assembly image: {reason}", inner);

    [DoesNotReturn]
    public static void BadMetadata(string where, string reason, Exception? inner = null) =>
        throw Make($"Malformed metadata in {where}: {reason}", inner);

    /// <summary>
    /// The offset is printed as at least four hex digits, so offset 26 reads IL_001a.
    /// </summary>
    [DoesNotReturn]
    public static void BadIL(string method, int offset, string reason) =>
        throw Make($"Malformed IL in {method} at IL_{offset:x4}: {reason}");

    [DoesNotReturn]
    public static void Unsupported(string method, int offset, string what) =>
        throw Make($"Unsupported in {method} at IL_{offset:x4}: {what}");

    [DoesNotReturn]
    public static void UnsupportedType(string type, string what) =>
        throw Make($"Unsupported type {type}: {what}");

    [DoesNotReturn]
    public static void Unresolved(string where, string what, Exception? inner = null) =>
        throw Make($"Cannot resolve {what} (referenced from {where})", inner);

    [DoesNotReturn]
    public static void Refused(string member, string where) =>
        throw Make($"Sandbox refused native member {member} (called from {where})");

    [DoesNotReturn]
    public static void CallDepth(int limit, string method) =>
        throw Make($"Call depth limit of {limit} exceeded entering {method}");

    [DoesNotReturn]
    public static void DelegateNotRegistered(string signature, string where) =>
        throw Make($"Delegate not registered: {signature} (needed by {where}); register its signature with the delegate manager");

    [DoesNotReturn]
    public static void Usage(string reason) => throw Make(reason);

    /// <summary>
    /// Returns the exception rather than throwing it, so the throw in each public method is what
    /// keeps its DoesNotReturn promise.
    /// </summary>
    private static InterpreterException Make(string message, Exception? inner = null) =>
        inner is null ? new InterpreterException(message) : new InterpreterException(message, inner);
}
