using Vantora.Server.Http;

namespace Vantora.Server.Hosting;

/// <summary>Turns a request the server cannot read into 400 with a short reason; anything else
/// into a bare 500 that tells nothing of the inside.</summary>
public sealed class ErrorAnswers(RequestDelegate next, ILogger<ErrorAnswers> log)
{
    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The caller went away; nobody reads an answer.
        }
        catch (Exception exception) when (!http.Response.HasStarted)
        {
            (int status, string reason) = exception switch
            {
                BadRequestException bad => (StatusCodes.Status400BadRequest, bad.Message),
                BadHttpRequestException => (StatusCodes.Status400BadRequest, "unreadable request"),
                _ => (StatusCodes.Status500InternalServerError, "internal error"),
            };
            if (status == StatusCodes.Status500InternalServerError)
                log.LogError("Request {Path} failed: {Kind}: {Reason}", http.Request.Path, exception.GetType().Name, exception.Message);
            http.Response.Clear();
            await JsonAnswer.Of(new ErrorAnswer(reason), status).ExecuteAsync(http);
        }
    }
}
