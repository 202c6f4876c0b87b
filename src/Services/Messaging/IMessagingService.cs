namespace Ragbox.Services.Messaging;

/// <summary>The push-messaging service: it hands out a registration token and delivers messages.</summary>
public interface IMessagingService
{
    event Action<string>? TokenReceived;
    event Action<MessagingMessage>? MessageReceived;
}
