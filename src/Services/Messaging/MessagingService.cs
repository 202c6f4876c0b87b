namespace Ragbox.Services.Messaging;

/// <summary>The running game's push-messaging service; a local one is made on first use, tests put in a fake.</summary>
public static class MessagingService
{
    public static IMessagingService Current
    {
        get => ServiceSlot<IMessagingService>.Get(static () => new LocalMessagingService());
        set => ServiceSlot<IMessagingService>.Set(value);
    }
}
