namespace Ragbox.Services.Messaging;

/// <summary>A push message as the game sees it.</summary>
public sealed record MessagingMessage(string From, bool NotificationOpened);
