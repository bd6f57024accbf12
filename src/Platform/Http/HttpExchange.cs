/*
 * Turns a transfer plan into one HTTP request and its answer into a TransferOutcome. RunAsync
 * leases a client, sends the message and copies the body into the sink as it arrives. It only
 * opens the sink; completing or discarding it is left to the caller, as are cancellation and
 * failures other than a refused certificate.
 */
namespace VORNAK.Platform;

/// <summary>One HTTP exchange: sends the request, then streams the response body into the sink.</summary>
internal static class HttpExchange
{
    public const string RefusedError = "The certificate check refused the server certificate.";

    public static async Task<TransferOutcome> RunAsync(TransferPlan plan, BodySink sink, TransferProgress progress, CancellationToken token)
    {
        // Taken before sending, because Refused compares the check's refusal count with its value
        // at this moment: 3 now and 4 after the handshake means refused.
        var lease = new ClientLease(plan.Check);
        using var message = BuildMessage(plan);
        HttpResponseMessage response;
        try
        {
            // Returns once the headers are in, so the body is streamed rather than buffered by the
            // client first.
            response = await lease.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (HttpRequestException) when (lease.Refused)
        {
            return TransferOutcome.NetworkFailure(RefusedError);
        }
        using (response)
        {
            var status = (int)response.StatusCode;
            // A 404 with a file target skips the body and never opens the sink, so no part file is
            // created; a text request keeps the body but still reports failure.
            var httpError = status >= 400;
            if (!httpError || sink.KeepsErrorBody)
            {
                var length = response.Content.Headers.ContentLength;
                progress.Expect(length);
                var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                await using (body.ConfigureAwait(false))
                    await BodyCopy.RunAsync(body, sink.Open(length), progress, token).ConfigureAwait(false);
            }
            return httpError ? TransferOutcome.HttpFailure(status, response.ReasonPhrase) : TransferOutcome.Success(status);
        }
    }

    private static HttpRequestMessage BuildMessage(TransferPlan plan)
    {
        var message = new HttpRequestMessage(new HttpMethod(plan.Method), plan.Address.Uri);
        if (plan.Body is not null)
            message.Content = new ByteArrayContent(plan.Body);
        foreach (var (name, value) in plan.Headers)
        {
            // Content headers (Content-Type and the like) are refused by the request's own header collection.
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;
            // Content headers need a content object to hold them, so a request without a body gets
            // an empty one.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }
}
