namespace Ragbox.Services.Store;

/// <summary>Makes review handles for the running game; the desktop kind unless a test puts in its own factory.</summary>
public static class InAppReviewService
{
    sealed class Factory
    {
        public Func<IInAppReviewService> Make = static () => new LocalInAppReviewService();
    }

    /// <summary>A new handle, as each review request makes one.</summary>
    public static IInAppReviewService Create() => ServiceSlot<Factory>.Get(static () => new Factory()).Make();

    public static void SetFactory(Func<IInAppReviewService> make) => ServiceSlot<Factory>.Set(new Factory { Make = make });
}
