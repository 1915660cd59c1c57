Console.WriteLine("roadhaven");
