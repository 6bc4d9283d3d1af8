using Vantora.Server.Functions.Answers;
using Vantora.Server.Http;

namespace Vantora.Server.Functions;

public static class FunctionAnswers
{
    public static IResult Ok(object payload) => ServerJson.Answer(payload);

    /// <summary>A refusal by the function's own rules: the call went through, its payload says why.</summary>
    public static IResult Refused(string errorType, string message) =>
        ServerJson.Answer(new FunctionErrorAnswer(errorType, message));

    public static IResult NotTheCaller(string member) =>
        Refusals.Forbidden($"{member} is not the caller's identity");
}
