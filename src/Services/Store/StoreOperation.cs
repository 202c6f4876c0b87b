namespace Ragbox.Services.Store;

/// <summary>
/// A request to the store's in-app services: done at some frame, then either successful with a result or failed
/// with an error code. A routine waits on <see cref="IsDone"/>.
/// </summary>
public sealed class StoreOperation<TResult, TError> where TError : struct, Enum
{
    readonly string name;

    StoreOperation(string name) => this.name = name;

    public bool IsDone { get; private set; }
    public bool IsSuccessful { get; private set; }
    public TResult? Result { get; private set; }
    public TError Error { get; private set; }

    public static StoreOperation<TResult, TError> Succeeded(string name, TResult result) =>
        new(name) { IsDone = true, IsSuccessful = true, Result = result };

    public static StoreOperation<TResult, TError> Failed(string name, TError error) =>
        new(name) { IsDone = true, Error = error };

    public override string ToString() =>
        !IsDone ? $"{name}: pending" : IsSuccessful ? $"{name}: done" : $"{name}: failed with {Error}";
}
