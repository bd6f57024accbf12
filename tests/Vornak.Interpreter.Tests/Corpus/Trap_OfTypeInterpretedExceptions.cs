using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

public sealed class StepFailed : Exception { public StepFailed() : base("step") { } }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        // Errors collected during a batch, then the interpreted kind picked out of the native list.
        var errors = new List<Exception>();
        try { throw new StepFailed(); } catch (Exception e) { errors.Add(e); }
        errors.Add(new StepFailed());
        errors.Add(new FormatException());
        output.Append(errors.Count(e => e is StepFailed)).Append(' ');
        return errors.OfType<StepFailed>().Count();
    }
}
