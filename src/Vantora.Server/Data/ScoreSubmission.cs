/*
 * Carries one score from the caller to SqlServerStore.SubmitScoreAsync, unchecked.
 */
namespace Vantora.Server.Data;

public sealed record ScoreSubmission(string TokenHash, string IdentityId, int TotalScore, string ScoreSheet, long NowMs);
