// Prints one line to the console and then ends.
Console.WriteLine("Hello, World!");
