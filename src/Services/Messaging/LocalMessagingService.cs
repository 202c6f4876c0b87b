namespace Ragbox.Services.Messaging;

/// <summary>A desktop has no push service: no token is ever issued and no message arrives.</summary>
public sealed class LocalMessagingService : IMessagingService
{
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<MessagingMessage>? MessageReceived { add { } remove { } }
}
