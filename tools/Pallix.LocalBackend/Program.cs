using Pallix.LocalBackend;

// Runs the local backend until Ctrl+C; the flags are those of BackendArguments. A flag it cannot use,
// or a port it cannot listen on, ends it with a message and exit code 2.
return await BackendProgram.RunAsync(args, Console.Out, Console.Error);
