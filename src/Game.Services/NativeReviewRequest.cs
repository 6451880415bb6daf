namespace Tessavine.Game.Services;

/// <summary>The in-app review request: there is no store review service here, so asking does nothing.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview()
    {
    }
}
